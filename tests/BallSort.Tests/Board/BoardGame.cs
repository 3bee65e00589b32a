using System.Numerics;
using System.Text.Json;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Board;

/// <summary>A headless game that starts one fixture level in a mode through the developer start, with the
/// player's vocabulary for the board: tap tube k, wait, read the stacks.</summary>
public sealed class BoardGame : IDisposable
{
    /// <param name="dealt">False: hand the board over in the frame it is built, before any ball is dealt.</param>
    public BoardGame(EnumModelPlay mode, int[][] tubes, int level = 1, int[][]? steps = null, Action<PlainStore>? prefs = null,
        bool dealt = true, params int[][][] moreLines)
    {
        Game = new TestGame(new GameOptions { Mode = mode.ToString(), Level = level });
        // The board starts one frame after launch, so the fixture file is in place before the level is read. A
        // fixture tries the rules on any colours, whole tubes or not.
        ReadText.Instance.ProveWinnable = false;
        ReadText.Instance.TextSource = name =>
        {
            Requested.Add(name);
            return FileText([tubes, .. moreLines], steps);
        };
        prefs?.Invoke(GamePlatform.Prefs);
        Assert.True(Game.RunUntil(() => Manager.TubeList.Count > 0 || Game.Scene.Clock.Time > 1, 2));
        if (!dealt) return;
        int balls = tubes.Sum(t => t.Count(v => v != 0));
        Game.RunUntil(() => Manager.TubeList.Sum(t => t.ListBalls.Count) >= balls, 5);
        // Let the last drop land.
        Game.Advance(0.6);
        Game.Scene.Audio.ClearLog();
    }

    public TestGame Game { get; }
    public List<string> Requested { get; } = [];
    public Scene Scene => Game.Scene;
    public TubeManager Manager => TubeManager.Instance;
    public GameSpawn Spawn => GameSpawn.Instance;
    public Tube Tube(int k) => Manager.TubeList[k];
    public double Now => Scene.Clock.Time;

    public static string FileText(int[][][] lines, int[][]? steps = null) => JsonSerializer.Serialize(new
    {
        stage_id = "fixture",
        levels = lines.Select((t, i) => new { puzzle_id = "fixture_" + i, tubes = t, steps = steps ?? [] }).ToArray(),
    });

    /// <summary>A tap at tube k through the main camera (a press and a release, two frames).</summary>
    public void Tap(int k) => Game.Tap(Tube(k));

    /// <summary>Only the press of a tap at tube k: one frame.</summary>
    public void PressOnly(int k)
    {
        var collider = Tube(k).BoxCollider!;
        var camera = Camera.MainOf(Scene)!;
        Game.Host.Frame(InputEvent.Down(camera.WorldToScreen(collider.Transform.TransformPoint(collider.Center))));
        Game.Host.Frame(InputEvent.Up(Vector2.Zero));
    }

    /// <summary>A press at tube k in one frame, releasing the previous press in that same frame, so presses can
    /// come every frame.</summary>
    /// <returns>The tube of this board the press lands on (-1 for none): a tube gliding past, or one behind a
    /// tube that takes no taps, can be in the way.</returns>
    public int Press(int k)
    {
        var collider = Tube(k).BoxCollider!;
        var camera = Camera.MainOf(Scene)!;
        var screen = camera.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
        // The board's ray is cast in the coming frame's update, before anything moves.
        int hit = Scene.Physics.Raycast(camera.ScreenPointToRay(screen), out var h) && h.GameObject.Parent?.GetComponent<Tube>() is { } t
            ? Manager.TubeList.IndexOf(t) : -1;
        Game.Host.Frame(InputEvent.Up(Vector2.Zero), InputEvent.Down(screen));
        return hit;
    }

    /// <summary>Plays a script of words: "tK" a press at tube K, "+N" N frames, "wS" S seconds, "u" an undo, "a" the
    /// extra tube; <paramref name="after"/> runs after each word.</summary>
    public void Play(string script, Action? after = null)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word[0])
            {
                case 't': Press(int.Parse(word[1..])); break;
                case '+': Frames(int.Parse(word[1..])); break;
                case 'w': Advance(double.Parse(word[1..], System.Globalization.CultureInfo.InvariantCulture)); break;
                case 'u': Manager.Undo(); break;
                case 'a': Spawn.AddTube(); break;
                default: throw new ArgumentException($"unknown script word '{word}'");
            }
            after?.Invoke();
        }
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Game.Frame();
    }

    public void Advance(double seconds) => Game.Advance(seconds);

    /// <summary>Colours bottom first, hidden balls negated.</summary>
    public int[] Stack(int k) => Tube(k).ListBalls.Select(b => b.CanMove ? b.IndexImage : -b.IndexImage).ToArray();

    public bool Takes(int k) => Tube(k).BoxCollider!.Enabled;

    public List<string> Sounds => Scene.Audio.Log.Select(p => p.Clip).ToList();

    public void Dispose() => Game.Dispose();
}
