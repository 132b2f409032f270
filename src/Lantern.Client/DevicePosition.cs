/*
 * Splits a setting's text at its comma and accepts just two numbers, read with a decimal point
 * whatever the system's culture, within latitude and longitude ranges.
 */
using System.Globalization;

namespace Lantern.Client;

/// <summary>Reads a "latitude,longitude" setting.</summary>
internal static class DevicePosition
{
    public static bool TryParse(string? text, out float latitude, out float longitude)
    {
        latitude = longitude = 0;
        var parts = (text ?? "").Split(',');
        // Null or empty text gives one part and fails; "91,10" fails too but leaves 91 in
        // latitude, so use the outputs only on true.
        return parts.Length == 2
               && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out latitude)
               && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out longitude)
               && latitude is >= -90 and <= 90 && longitude is >= -180 and <= 180;
    }
}
