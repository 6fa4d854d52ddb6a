namespace Quillmark.Engine.Core;

/// <summary>
/// A component that adds its own fields to its object's entry in the scene dump (a text its
/// string, an image its fill, a stroke its centreline), so tests and outside tools can read
/// what the component shows without knowing its type.
/// </summary>
public interface ISceneDumpContributor
{
    void DumpFields(SceneDumpWriter writer);
}
