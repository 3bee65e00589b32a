/*
 * Reads a window size from text, accepting only two whole numbers from 1 to Max around a single x
 * of either case.
 */
using System.Globalization;

namespace BallSort.Desktop;

/// <summary>Parses "WxH" (e.g. 540x960).</summary>
public static class WindowSize
{
    public const int Max = 16384;

    public static bool TryParse(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only, so "540 x 960" fails. After a false result the
        // outputs may be partly set.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= Max && height is > 0 and <= Max;
    }
}
