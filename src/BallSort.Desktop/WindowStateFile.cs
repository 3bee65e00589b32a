using System.Globalization;
using BallSort.Engine;

namespace BallSort.Desktop;

/// <summary>The window's remembered place in the data folder ("window.txt": x y width height fullscreen). Written
/// whole and renamed into place; a damaged file is logged and ignored, and the window opens at its default.</summary>
public static class WindowStateFile
{
    public const string FileName = "window.txt";

    public static WindowPlacement? Load(string dataDir, GameLog log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) return null;
        var text = SafeFile.ReadAllText(path, 4096);
        var parts = text?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) ?? [];
        var n = new int[4];
        bool ok = parts.Length == 5 && bool.TryParse(parts[4], out bool full);
        for (int i = 0; ok && i < 4; i++) ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]);
        if (!ok || n[2] < 1 || n[3] < 1 || n[2] > WindowSize.Max || n[3] > WindowSize.Max)
        {
            log.Error($"Window: {FileName} is damaged ('{text?.Trim()}'); opening at the default size");
            return null;
        }
        return new WindowPlacement(n[0], n[1], n[2], n[3], bool.Parse(parts[4]));
    }

    public static void Save(string dataDir, WindowPlacement p, GameLog log)
    {
        try
        {
            AtomicFile.WriteAllText(Path.Combine(dataDir, FileName),
                string.Create(CultureInfo.InvariantCulture, $"{p.X} {p.Y} {p.Width} {p.Height} {p.Fullscreen}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Window: its place could not be saved ({e.Message})");
        }
    }
}
