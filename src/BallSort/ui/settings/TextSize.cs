using System.Globalization;
using BallSort.Language;

namespace BallSort;

/// <summary>The text size setting: 100, 125 or 150 percent. Every label grows by it as far as its box has room and
/// is never drawn smaller for it. <c>--text-size N</c> sets it (and it stays until the player changes it).</summary>
public static class TextSize
{
    public static readonly int[] Choices = [100, 125, 150];

    public static int Percent => Choices.Contains(PlayerSettings.TextSize.Value) ? PlayerSettings.TextSize.Value : 100;

    public static void Set(int percent)
    {
        if (!Choices.Contains(percent))
        {
            GamePlatform.Log.Error($"Text size {percent} % is not offered (100, 125 or 150); it stays at {Percent} %");
            return;
        }
        PlayerSettings.TextSize.Value = percent;
        GamePlatform.Prefs.Save();
        Apply();
    }

    public static void Apply() => GamePlatform.Scene.UI.TextScale = Percent / 100f;

    /// <summary>The choice's caption as the player's language writes a percentage ("125 %", "%125"), with a plain
    /// space, which every font of the game has.</summary>
    public static string Caption(int percent)
    {
        var culture = CultureInfo.GetCultureInfo(WordTable.Current.Code());
        var text = (percent / 100.0).ToString("P0", culture);
        return new string(text.Select(c => char.IsWhiteSpace(c) ? ' ' : c).ToArray());
    }

    public static void ApplyOptions(GameOptions options)
    {
        if (options.TextSize is { } wanted && wanted != Percent) Set(wanted);
        Apply();
    }
}
