namespace Quillmark.Services.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
