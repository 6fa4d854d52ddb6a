using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quillmark.Services.Store;

/// <summary>
/// The public-address answer is outside input that goes into the next request's path: only a
/// plain IPv4 address (four numbers) or an IPv6 address without a zone is accepted, and it is
/// written back in its own normal form, so nothing else can reach the address.
/// </summary>
public static class PublicAddress
{
    public static bool TryRead(string? answer, [NotNullWhen(true)] out string? address)
    {
        address = null;
        string text = (answer ?? "").Trim();
        if (text.Length == 0 || text.Length > 45 || text.Contains('%') || !IPAddress.TryParse(text, out var ip))
        {
            return false;
        }

        if (ip.AddressFamily == AddressFamily.InterNetwork)
        {
            // TryParse also takes "1" or "1.2" or hexadecimal parts; a public address is written as four numbers.
            var parts = text.Split('.');
            if (parts.Length != 4 || !Array.TrueForAll(parts, p => p.Length is > 0 and <= 3 && int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            {
                return false;
            }
        }
        else if (ip.AddressFamily != AddressFamily.InterNetworkV6 || !text.Contains(':'))
        {
            return false;
        }

        address = ip.ToString();
        return true;
    }
}
