namespace Quillmark.Services.Remote;

/// <summary>The result of the remote configuration service's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>No endpoint is set: the service is switched off.</summary>
    UnavailableMissing,

    /// <summary>The endpoint setting is not an http or https address.</summary>
    UnavailableInvalid,

    UnavailableOther,
}
