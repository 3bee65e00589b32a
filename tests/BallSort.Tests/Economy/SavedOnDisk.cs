using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Economy;

/// <summary>What the game has written to disk, read afresh from its files rather than from memory.</summary>
public static class SavedOnDisk
{
    public static PlainStore Prefs(Scene scene) => new(GamePlatform.Prefs.FilePath, scene.Log);

    /// <summary>The balance in the saved-game record; null before the record was first saved.</summary>
    public static int? Balance(Scene scene)
    {
        var prefs = Prefs(scene);
        if (!prefs.HasKey(SaveData.savedatagame)) return null;
        using var doc = JsonDocument.Parse(prefs.GetString(SaveData.savedatagame, "{}"));
        return doc.RootElement.GetProperty(nameof(SaveData.AmountStar)).GetInt32();
    }
}
