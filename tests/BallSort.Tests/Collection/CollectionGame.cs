using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Collection;

/// <summary>A game whose saved record is set as a player would have left it, with the collection opened from the
/// home screen's button (or left on home).</summary>
public sealed class CollectionGame : IDisposable
{
    /// <param name="lastUnlocked">The saved last unlocked part; null for a player who has bought nothing.</param>
    public CollectionGame(int? lastUnlocked = null, int stars = SaveData.FirstAmountStar, bool open = true)
    {
        _dir = Directory.CreateTempSubdirectory("ballsort-collection-").FullName;
        using (var log = new GameLog(null, TextWriter.Null))
        {
            var prefs = new PlainStore(Path.Combine(_dir, "prefs.json"), log);
            var json = $"{{\"CheckUnLockModal\":{(lastUnlocked != null ? "true" : "false")},\"AmountStar\":{stars},"
                + $"\"IndexModalUnlock\":{lastUnlocked ?? 0},\"IsShowBanner\":false,\"IsShowInter\":false}}";
            prefs.SetString(SaveData.savedatagame, json);
            prefs.Save();
        }
        Game = new TestGame(dataDir: _dir);
        if (open) Open();
    }

    private readonly string _dir;

    public TestGame Game { get; }
    public static SaveData Progress => SaveData.Instance!;
    public static ModalController Controller => ModalController.Instance!;
    public Scene Scene => Game.Scene;

    public void Open()
    {
        Game.Click("ButtonCollection");
        Game.Advance(Modal3D.PopInSeconds + 0.1);
    }

    public static Maps Part(int i) => Controller.ListModal3D[i];
    public static Modal3D First(int i) => Part(i).ListModal3D[0];

    public static bool Buyable(int i) => Part(i).ListModal3D.All(p => p.CanBuy);
    public static bool Unlocked(int i) => Part(i).ListModal3D.All(p => p.IsUnlocked && p.GameObject.ActiveInHierarchy);
    public static bool Hidden(int i) => Part(i).ListModal3D.All(p => !p.GameObject.ActiveSelf);
    /// <summary>Shown as a dark shape that takes no tap.</summary>
    public static bool DarkShape(int i) => Part(i).ListModal3D.All(p => p.GameObject.ActiveSelf && !p.IsUnlocked && !p.CanBuy
        && p.Renderer!.Material.Color == p.MaterialBalck!.Color);

    /// <summary>The parts that can be bought now.</summary>
    public static List<int> BuyableParts() => Enumerable.Range(0, ModalController.PartCount).Where(Buyable).ToList();

    /// <summary>Taps a piece of part <paramref name="i"/> where the camera shows it.</summary>
    public void TapPart(int i, int piece = 0) => Game.Tap(Part(i).ListModal3D[piece].BoxCollider3D!);

    public static int Cost(int i) => First(i).RequestStar;

    public bool PopupShown => Scene.Find(NotEnoughStarPopup.Name) is { ActiveInHierarchy: true };

    public bool ArrowsTakeClicks(string name) =>
        Game.Host.FindActive(name)?.GetComponent<Button>() is { Interactable: true };

    /// <summary>The saved record as it is on disk.</summary>
    public (bool Bought, int Stars, int Last) Saved()
    {
        var prefs = new PlainStore(GamePlatform.Prefs.FilePath, Scene.Log);
        using var doc = JsonDocument.Parse(prefs.GetString(SaveData.savedatagame, "{}"));
        var root = doc.RootElement;
        return (root.GetProperty(nameof(SaveData.CheckUnLockModal)).GetBoolean(), root.GetProperty(nameof(SaveData.AmountStar)).GetInt32(),
            root.GetProperty(nameof(SaveData.IndexModalUnlock)).GetInt32());
    }

    /// <summary>The analytics events of the map collection, in order: name and parameter values.</summary>
    public List<(string Name, string[] Values)> MapEvents()
    {
        var path = Path.Combine(Game.DataDir, JsonLinesEventSink.AnalyticsFile);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("params").EnumerateArray()
                .Select(p => p.GetProperty("value").ToString()).ToArray()))
            .Where(e => e.Item1 is "Unlock_map_part" or "Compeleted_map").ToList();
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
