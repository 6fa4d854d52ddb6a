namespace Quillmark.Engine.Drawing;

/// <summary>
/// A component that contributes to the frame's drawing. The render pass walks the active scene
/// and then the objects that survive loads, depth first, parents before children, and calls
/// <see cref="Draw"/> on every active and enabled component of an active object that implements
/// this, in component order. Before each object the pass sets <see cref="DrawList.Hierarchy"/>
/// to the object's walk position, so commands added here sort by the object's place in the
/// hierarchy among equal <see cref="SortKey"/>s.
/// Draw adds commands and nothing else: it must not change the scene, and it runs once per drawn
/// frame, so it must not allocate (cache what it computes, such as <see cref="FillGeometryCache"/>).
/// World sprites use <see cref="SortKey"/> layer 0; user interface on a screen canvas uses a
/// higher layer with the canvas's sorting order as the order.
/// </summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
