using Quillmark.Engine.Core;

namespace Quillmark.Services.Store;

/// <summary>Starts the platform's services core once; a failure is swallowed, as nothing in the game depends on it.</summary>
public sealed class ServicesCoreInit : Component
{
    public IServicesCore? core;

    protected override void Start()
    {
        try
        {
            core?.InitializeAsync().ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }
        catch (Exception)
        {
            // Swallowed on purpose: the services core serves no feature of the game.
        }
    }
}
