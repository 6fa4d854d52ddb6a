namespace Quillmark.Services.Store;

/// <summary>What the review service reports; <see cref="NoError"/> is success.</summary>
public enum ReviewError
{
    NoError,

    /// <summary>The platform has no in-app review card (the desktop).</summary>
    NotSupported,

    Failed,
}
