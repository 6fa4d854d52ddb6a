using Quillmark.Engine;
using Quillmark.Engine.Core;
using Quillmark.Engine.Timing;

namespace Quillmark;

/// <summary>
/// A page dot's click goes to the scene's navigation component, found at the time of the click
/// and called by operation name as the scene wires it; a scene without it ignores the click.
/// </summary>
internal static class NavigationCall
{
    public const string ComponentName = "UIEvents";

    /// <summary>Calls <paramref name="operation"/> of the scene's navigation component with <paramref name="argument"/>; false when there is none.</summary>
    public static bool Send<TArg>(string operation, TArg argument)
    {
        var runtime = Runtime.Current;
        if (runtime == null)
        {
            return false;
        }

        // A click, not a frame: a fresh list keeps this free of shared state.
        var found = new List<Component>();
        runtime.Scenes.FindObjectsOfType(found);
        foreach (var component in found)
        {
            if (component.GetType().Name != ComponentName)
            {
                continue;
            }

            var call = OperationTable.Bind<TArg>(component, operation);
            if (call != null)
            {
                call(argument);
                return true;
            }
        }

        runtime.Log.Warning($"No {ComponentName} in the scene for {operation}");
        return false;
    }
}
