namespace Quillmark.Services.Store;

/// <summary>The desktop has no services core: starting it does nothing.</summary>
public sealed class DesktopServicesCore : IServicesCore
{
    public Task InitializeAsync() => Task.CompletedTask;
}
