using System.Diagnostics.CodeAnalysis;

namespace Quillmark.Engine.Platform;

/// <summary>
/// The one rule for addresses that leave the game: absolute http or https with a host.
/// Everything else (file paths, script schemes, relative or malformed text) is refused, and
/// the refusal names only the scheme so a log never carries the address itself.
/// </summary>
internal static class WebAddress
{
    public const string Invalid = "invalid";

    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address, out string refusedScheme)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            refusedScheme = Invalid;
            return false;
        }

        return TryAccept(uri, out address, out refusedScheme);
    }

    /// <summary>The same rule for an address already read, such as a redirect's target.</summary>
    public static bool TryAccept(Uri uri, [NotNullWhen(true)] out Uri? address, out string refusedScheme)
    {
        address = null;
        if (!uri.IsAbsoluteUri)
        {
            refusedScheme = Invalid;
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            refusedScheme = uri.Scheme;
            return false;
        }

        if (uri.Host.Length == 0)
        {
            refusedScheme = Invalid;
            return false;
        }

        address = uri;
        refusedScheme = "";
        return true;
    }
}
