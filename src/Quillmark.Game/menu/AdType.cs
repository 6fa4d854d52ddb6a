/*
 * Selects the callbacks AdBreakPanel chains: only Interstitial also hides the veil on Closed or
 * Opening.
 */
namespace Quillmark.Menu;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
