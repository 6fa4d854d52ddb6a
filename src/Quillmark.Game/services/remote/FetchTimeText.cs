using System.Globalization;

namespace Quillmark.Services.Remote;

/// <summary>
/// The stored time of the last fetch. It is written in universal time as round-trip ISO 8601 text,
/// which reads back the same on every machine; records written before hold the local time in the
/// machine's own format, which is still read (as local time) so an old record keeps working.
/// </summary>
public static class FetchTimeText
{
    public static string Write(DateTime utc) => DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var roundTrip))
        {
            utc = roundTrip.Kind == DateTimeKind.Local ? roundTrip.ToUniversalTime() : DateTime.SpecifyKind(roundTrip, DateTimeKind.Utc);
            return true;
        }

        foreach (var culture in new[] { CultureInfo.CurrentCulture, CultureInfo.InvariantCulture })
        {
            if (DateTime.TryParse(text, culture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out var local))
            {
                utc = DateTime.SpecifyKind(local, DateTimeKind.Utc);
                return true;
            }
        }

        return false;
    }
}
