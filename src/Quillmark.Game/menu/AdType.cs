namespace Quillmark;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
