namespace Quillmark.Services.Ads;

/// <summary>The five ad units the controller uses.</summary>
public sealed record AdUnitIds(string Banner, string MediumBanner, string Interstitial, string Resession, string Rewarded);
