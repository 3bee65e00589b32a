using System.Runtime.CompilerServices;
using System.Text;
using BallSort;

namespace BallSort.Tests.Levels;

/// <summary>Level files for the reader: small fixture files next to this source, and generated files whose level
/// ids tell which file and line were picked.</summary>
internal static class LevelFixtures
{
    private static string Dir([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Fixtures");

    public static string Text(string fixture) => File.ReadAllText(Path.Combine(Dir(), fixture + ".json"));

    /// <summary>A valid file of <paramref name="count"/> one-tube levels with ids "NAME:LINE".</summary>
    public static string Numbered(string name, int count)
    {
        var sb = new StringBuilder("{\"stage_id\":\"").Append(name).Append("\",\"levels\":[");
        for (int i = 0; i < count; i++)
            sb.Append(i > 0 ? "," : "").Append("{\"puzzle_id\":\"").Append(name).Append(':').Append(i)
              .Append("\",\"tubes\":[[1,1,1,1],[0,0,0,0]],\"steps\":[[0,1]]}");
        return sb.Append("]}").ToString();
    }

    /// <summary>Points the scene's reader at <paramref name="source"/> and records the names it asks for. These
    /// fixtures are about reading files: their boards need not be winnable.</summary>
    public static List<string> Feed(Func<string, string?> source)
    {
        var asked = new List<string>();
        ReadText.instance!.ProveWinnable = false;
        ReadText.instance!.TextSource = name => { asked.Add(name); return source(name); };
        return asked;
    }
}
