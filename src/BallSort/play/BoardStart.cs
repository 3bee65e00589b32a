using System.Collections;

namespace BallSort;

/// <summary>The developer start. The game opens on the home screen; <c>--mode X --level N</c> goes straight to
/// that level through the play button's path. The registry opens <c>--screen win|lose</c>; this puts a level
/// under it, as the player would see it.</summary>
public sealed class BoardStart : Engine.Component
{
    protected override void Start()
    {
        var options = GamePlatform.Options;
        if (options.Demo) return;
        StartRoutine(StartLevel(options));
    }

    private IEnumerator StartLevel(GameOptions options)
    {
        // One frame, so every manager that answers a new level has subscribed.
        yield return null;
        UseLevelFolder(Environment.GetEnvironmentVariable(LevelsDirVariable));
        var screen = options.Screen?.Trim().ToLowerInvariant();
        bool endScreen = screen is MainScene.ScreenWin or MainScene.ScreenLose or PauseCover.ClockScreenName;
        if (options.Board != null)
        {
            PlayGiven(options);
            yield break;
        }
        if (options.Code != null)
        {
            PlayCode(options.Code);
            yield break;
        }
        if (options.Mode == null && options.Level == null && !endScreen) yield break;
        var mode = ParseMode(options.Mode);
        // A lost level needs a limit; Time is the one with a clock.
        if (screen == MainScene.ScreenLose && mode is not (EnumModelPlay.Time or EnumModelPlay.Step)) mode = EnumModelPlay.Time;
        // The clock's pause needs a clock.
        if (screen == PauseCover.ClockScreenName) mode = EnumModelPlay.Time;
        TubeManager.Instance.enumModelPlay = mode;
        if (options.Level is { } shown) SetCounter(mode, shown);
        var canvas = CanvasManager.Instance;
        canvas.PlayGame();
        // The win panel is up already; the new level's start closed the lose panel, so it opens again.
        if (screen == MainScene.ScreenWin) LevelFlow.Instance.MarkWon();
        else if (screen == MainScene.ScreenLose) EventManager.Instance.CallEventEndLoseGame();
    }

    /// <summary>Developer: a folder of level files (name.json) read instead of the shipped ones.</summary>
    public const string LevelsDirVariable = "BALLSORT_LEVELS_DIR";

    private void UseLevelFolder(string? dir)
    {
        if (string.IsNullOrEmpty(dir)) return;
        if (!Directory.Exists(dir))
        {
            Log.Error($"{LevelsDirVariable} '{dir}' is not a folder; using the shipped level files");
            return;
        }
        Log.Info($"Level files from {dir}");
        ReadText.Instance.TextSource = name =>
        {
            var path = Path.Combine(dir, name + ".json");
            return Engine.SafeFile.ReadAllText(path, maxBytes: 8 << 20); // the largest shipped file is under 0.5 MB
        };
    }

    /// <summary>--board: the given level in the mode, through the same start as a file's line.</summary>
    private void PlayGiven(GameOptions options)
    {
        var mode = ParseMode(options.Mode);
        int shown = options.Level ?? 1;
        if (shown < 1)
        {
            Log.Error($"Level {shown} is not a level; starting level 1");
            shown = 1;
        }
        if (GivenBoard.Read(options.Board!, mode, shown - 1, out var error) is not { } session)
        {
            Log.Error(error!);
            return;
        }
        Log.Info($"Playing the given board in {mode}");
        LevelFlow.Instance.Play(session);
    }

    /// <summary>--code: the level the code names, through the same start as a file's line.</summary>
    private void PlayCode(string code)
    {
        // A replay's code: its level is dealt, and the replay plays over it.
        var replay = Puzzle.ReplayCode.Decode(code, out _);
        if (ShareCodes.Open(replay?.Board ?? code, ReadText.Instance, out var reason) is not { } session)
        {
            Log.Error($"Code {code.Trim()} refused: {reason}");
            return;
        }
        Log.Info($"Playing code {code.Trim()} in {session.Mode}");
        // The board's key names it exactly: the same code gives the same key on any machine.
        Log.Info($"Code {code.Trim()} deals board {session.Key}");
        LevelFlow.Instance.Play(session);
        if (replay is { Moves: var moves } && LevelFlow.Instance.Session is { } dealt) LevelReplays.ShowCode(dealt, moves, code.Trim());
    }

    private EnumModelPlay ParseMode(string? text)
    {
        if (ModeOf(text, out var mode) is { } error) Log.Error(error + "; starting Classic");
        return mode;
    }

    /// <summary>The mode a developer option names (Classic when none), or the reason it names none.</summary>
    public static string? ModeOf(string? text, out EnumModelPlay mode)
    {
        mode = EnumModelPlay.Classic;
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (text.Equals("tryhard", StringComparison.OrdinalIgnoreCase))
        {
            mode = EnumModelPlay.SuperHard;
            return null;
        }
        if (Enum.TryParse<EnumModelPlay>(text, true, out var parsed) && !int.TryParse(text, out _)
            && parsed is EnumModelPlay.Classic or EnumModelPlay.Lock or EnumModelPlay.Time or EnumModelPlay.Step
                or EnumModelPlay.SuperHard or EnumModelPlay.EightBall)
        {
            mode = parsed;
            return null;
        }
        return $"Unknown mode '{text}'";
    }

    /// <summary>Sets the mode's counters for this run so the spawner builds the given 1-based level.</summary>
    private void SetCounter(EnumModelPlay mode, int shown)
    {
        if (shown < 1)
        {
            Log.Error($"Level {shown} is not a level; starting level 1");
            shown = 1;
        }
        // First-run values first, so the spawner's own first run writes over none of these.
        ModeLevels.WriteFirstRun();
        ModeLevels.Of(mode).Set(GameSpawn.Instance, shown - 1);
    }
}
