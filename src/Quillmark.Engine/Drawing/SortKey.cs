namespace Quillmark.Engine.Drawing;

/// <summary>
/// Draw order, compared field by field, lower first: <see cref="Layer"/> (world sprites on 0;
/// screen overlays such as canvases on a higher layer so they cover the world), then
/// <see cref="Order"/> (a sprite renderer's sorting order, a canvas's sorting order), then
/// <see cref="Canvas"/> (separates canvases of the same order, for example a nested canvas from
/// its parent). Commands equal in all three keep the depth-first hierarchy order of the scene
/// walk, then the order they were added.
/// </summary>
public readonly record struct SortKey(int Layer, int Order, int Canvas = 0)
{
    public int CompareTo(SortKey other)
    {
        int c = Layer.CompareTo(other.Layer);
        if (c != 0)
        {
            return c;
        }

        c = Order.CompareTo(other.Order);
        return c != 0 ? c : Canvas.CompareTo(other.Canvas);
    }
}
