using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Time mode's countdown: 60 s a level, counted down each frame while the panel is shown. At 0 the tubes
/// stop taking taps and the loss is raised once the last move has landed, unless that move won the board. It stands
/// still while an ad covers the game or the window is away.</summary>
public sealed class PanelTime : Component
{
    public Label? timerText;
    private float startTime;
    private bool isRunning;
    public bool IsTurnOnMusicTime;
    /// <summary>Set while a continue has put its own time on the clock, so showing the panel keeps it.</summary>
    public bool BoolReset;

    public const float LevelSeconds = 60f;
    /// <summary>The ticking starts below this many seconds left.</summary>
    public const float TickingBelow = 6f;
    private const string LossRoutine = "timeLoss";
    private const float OneFrame = 1f / 60;

    public float SecondsLeft => startTime;
    public bool IsRunning => isRunning;

    protected override void OnEnable()
    {
        SetData();
        IsTurnOnMusicTime = true;
        // The panel may be shown after this frame's countdown ran: show the first frame's reading now, never the
        // last level's time or a full minute.
        _shownWhole = -1;
        ShowClock(startTime - OneFrame);
    }

    protected override void OnDisable() => BoolReset = false;

    public void SetData()
    {
        if (BoolReset) return;
        isRunning = true;
        startTime = LevelSeconds;
    }

    /// <summary>Sets the clock to <paramref name="time"/> (a continue), kept when the panel is shown next.</summary>
    public void PLustTime(float time)
    {
        BoolReset = true;
        startTime = time;
        isRunning = true;
        _shownWhole = -1;
        ShowClock(startTime);
    }

    protected override void Update()
    {
        if (!isRunning || startTime <= 0 || PlayPause.Holds) return;
        startTime = Math.Max(0, startTime - Time.DeltaTime);
        ShowClock(startTime);
        if (startTime < TickingBelow && IsTurnOnMusicTime)
        {
            MusicManager.Instance?.Play_SFXSecound(EnumMusic.TimeMode_ClockTicking, 1);
            IsTurnOnMusicTime = false;
        }
        if (startTime > 0) return;
        isRunning = false;
        TimeUp();
    }

    private void TimeUp()
    {
        TubeManager.instance?.OFFColliderTube();
        StartRoutine(LossRoutine, RaiseLossWhenSettled());
    }

    /// <summary>A move still landing may win the board; the win hides this panel, which ends the routine.</summary>
    private IEnumerator RaiseLossWhenSettled()
    {
        var tm = TubeManager.Instance;
        while (tm.AnyMoveRunning) yield return null;
        if (tm.BoolCheckWin() && tm.TubeList.Count > 0) yield break;
        EventManager.Instance.CallEventEndLoseGame();
    }

    private int _shownWhole = -1;

    /// <summary>The clock warns in its last ten seconds: red, and a beat each second that goes.</summary>
    public bool Warning => isRunning && startTime > 0 && startTime <= CounterWarning.Seconds;

    private void ShowClock(float seconds)
    {
        if (timerText == null) return;
        int whole = (int)Math.Max(0, seconds);
        timerText.Text = $"{whole / 60:00}:{whole % 60:00}";
        bool warn = seconds > 0 && seconds <= CounterWarning.Seconds;
        CounterWarning.Show(timerText, warn);
        if (warn && whole != _shownWhole && _shownWhole >= 0) CounterWarning.Beat(timerText);
        _shownWhole = whole;
    }
}
