namespace Quillmark.Services.Ads;

public enum AdSize
{
    /// <summary>The service's standard banner strip.</summary>
    Banner,

    /// <summary>The service's medium rectangle.</summary>
    MediumRectangle,
}
