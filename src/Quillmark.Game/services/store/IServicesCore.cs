namespace Quillmark.Services.Store;

/// <summary>The platform's services core, started once.</summary>
public interface IServicesCore
{
    Task InitializeAsync();
}
