using Quillmark.Engine.Storage;

namespace Quillmark.Menu;

/// <summary>
/// The addresses outside the game, as settings in the key-value settings store. All are empty
/// unless a grown-up sets them; a link whose address is empty is not shown (the privacy policy
/// and the terms of use then open the game's own pages instead).
/// </summary>
public static class OutsideLinks
{
    public const string MoreAppA = "Link.MoreAppA";
    public const string MoreAppB = "Link.MoreAppB";
    public const string PrivacyPolicy = "Link.PrivacyPolicy";
    public const string TermsOfUse = "Link.TermsOfUse";

    /// <summary>The address under <paramref name="key"/>, trimmed; empty when unset.</summary>
    public static string Read(SettingsStore settings, string key) => settings.GetString(key).Trim();
}
