using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>Plays a game back on a board of its own, drawn flat, every ball in its true colour: a move every
/// <see cref="StepSeconds"/> at 1×, 2× or 4×, or one at a time with the step buttons (or ←/→), ending on the won
/// board. It only shows: nothing it does reaches the level, the counters or the saved data.</summary>
public sealed class ReplayPlayer : Component
{
    public const float StepSeconds = 0.8f;
    public static readonly int[] Speeds = [1, 2, 4];

    public Label? Title, Counter, SpeedText;
    public Image? PlayIcon;
    public RectTransform? BoardArea;
    /// <summary>Shown for a replay that has a code.</summary>
    public SceneObject? CopyButton;

    /// <summary>The replay's code, copied by the copy button; null for a solution.</summary>
    public string? Code { get; set; }

    private Board? _start;
    private Task<List<(Move Move, int Count)>?>? _finding;
    private WordIDs _findingTitle;
    private IReadOnlyList<(Move Move, int Count)> _moves = [];
    private int _speed;
    private double _wait;

    /// <summary>Moves played on the board shown.</summary>
    public int Shown { get; private set; }
    public int Total => _moves.Count;
    public bool Playing { get; private set; }
    public int Speed => Speeds[_speed];
    /// <summary>The board shown now.</summary>
    public Board? Board { get; private set; }

    /// <summary>The replay on screen, for the keys: null when it is not the top screen.</summary>
    public static ReplayPlayer? OnTop(Scene scene) =>
        ScreenRegistry.instance is { } screens && screens.Has(ReplayScreen.ScreenName) && screens.IsOpen(ReplayScreen.ScreenName)
        && screens.Top == ReplayScreen.ScreenName ? screens.Get<ReplayPlayer>(ReplayScreen.ScreenName) : null;

    /// <summary>Starts playing <paramref name="moves"/> from <paramref name="start"/> at 1×.</summary>
    public void Play(Board start, IReadOnlyList<(Move Move, int Count)> moves, WordIDs title)
    {
        _start = start.Clone();
        _moves = moves;
        _finding = null;
        _speed = 0;
        _wait = 0;
        Title?.SetWord(title);
        CopyButton?.SetActive(Code != null);
        Show(0);
        Playing = moves.Count > 0;
        ShowControls();
        Log.Info($"Replay: {title} of {moves.Count} moves");
    }

    /// <summary>Opens on <paramref name="start"/> and plays the moves once the worker has found them.</summary>
    public void PlayWhenFound(Board start, Task<List<(Move Move, int Count)>?> finding, WordIDs title)
    {
        Play(start, [], title);
        _finding = finding;
        _findingTitle = title;
    }

    /// <summary>A solution is still being found.</summary>
    public bool Finding => _finding != null;

    /// <summary>The solver's work while a solution is still being found, for a caller that must wait on it.</summary>
    public Task? FindingWork => _finding;

    protected override void Update()
    {
        if (_finding is { IsCompleted: true } found)
        {
            _finding = null;
            if (found.IsCompletedSuccessfully && found.Result is { } moves && _start != null) Play(_start, moves, _findingTitle);
            else Log.Info("Replay: no shortest solution was found");
        }
        else if (_finding != null) Scene.RequestFrame();
        if (!Playing) return;
        // Every frame while it plays: an idle window would tick too seldom for its steps.
        Scene.RequestFrame();
        _wait += Time.DeltaTime;
        if (_wait < StepSeconds / Speed) return;
        // What is left over counts toward the next move, so the moves keep their beat.
        _wait -= StepSeconds / Speed;
        Show(Shown + 1);
        if (Shown < Total) return;
        Playing = false;
        ShowControls();
        Log.Info($"Replay: ended on the {(Board?.IsWon == true ? "won" : "unwon")} board after {Shown} moves");
    }

    /// <summary>One move on or back; the playback stops to be stepped through.</summary>
    public void Step(int by)
    {
        Playing = false;
        Show(Shown + by);
        ShowControls();
    }

    /// <summary>Plays on from here, from the start once it has ended; pauses while playing.</summary>
    public void TogglePlay()
    {
        if (!Playing && Shown >= Total) Show(0);
        Playing = !Playing && Total > 0;
        _wait = 0;
        ShowControls();
    }

    public void CopyCode()
    {
        if (Code == null) return;
        Scene.Window.Clipboard.SetText(Code);
        Log.Info($"Replay code copied: {Code}");
    }

    public void NextSpeed()
    {
        _speed = (_speed + 1) % Speeds.Length;
        ShowControls();
    }

    private void Show(int moves)
    {
        if (_start == null) return;
        Shown = Math.Clamp(moves, 0, Total);
        Board = ReplayCode.After(_start, _moves, Shown);
        if (Counter != null) Counter.Text = $"{Shown} / {Total}";
        if (BoardArea != null) ReplayScreen.DrawBoard(BoardArea, Board);
    }

    private void ShowControls()
    {
        if (SpeedText != null) SpeedText.Text = $"{Speed}×";
        if (PlayIcon != null) PlayIcon.Sprite = Playing ? ReplayArt.Pause : ReplayArt.Play;
    }
}
