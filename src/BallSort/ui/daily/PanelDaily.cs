/*
 * Shows one day's puzzle and starts or shares it. Refresh reads the day into _day when the popup
 * is enabled, and Play, Update and Copy work from that field, so they stay with the date on the
 * form even past midnight. Play starts a CustomDealJob, Update polls it and passes the finished
 * board to LevelFlow as a session, and OnDisable cancels a job still held.
 */
using System.Globalization;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The daily popup's behaviour: shows today as it stands each time it opens; Play deals the day's board on
/// a worker and plays it; Copy puts the solved day's result line on the clipboard.</summary>
public sealed class PanelDaily : Tourial
{
    public Label? Date, Result;
    public LocalizedLabel? State, Streak, Longest, Status, CopyCaption;
    public SceneObject? Todo, Done;

    public CustomDealJob? Pending => _pending;
    [NotCopied] private CustomDealJob? _pending;
    [NotCopied] private DateOnly _day;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pending?.Cancel();
        _pending = null;
    }

    public void Refresh()
    {
        _day = DailyPuzzle.Today(Scene.WallClock);
        var result = DailyPuzzle.ResultOf(_day);
        if (Date != null) Date.Text = _day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        State?.Show(result != null ? WordIDs.DAILYSOLVED : WordIDs.DAILYTODO, "{0}", []);
        Streak?.Show(WordIDs.DAILYSTREAK, "{0}", [DailyPuzzle.CurrentStreak(_day)]);
        Longest?.Show(WordIDs.DAILYLONGEST, "{0}", [DailyPuzzle.LongestStreak]);
        Todo?.SetActive(result == null);
        Done?.SetActive(result != null);
        // Clears a dealing or no-board message left from the last showing.
        Status?.GameObject.SetActive(false);
        if (result != null && Result != null) Result.SetText(result.Line(WordTable.Current), WordIDs.DAILYRESULT.ToString());
        // Copy leaves this caption at COPIED, so it is set back on each refresh.
        CopyCaption?.Show(WordIDs.COPY, "{0}", []);
    }

    public void Play()
    {
        if (_pending != null) return;
        Log.Info($"Daily puzzle: dealing {_day:yyyy-MM-dd}");
        _pending = CustomDealJob.Daily(_day);
        // The job is already in hand; without a label only the message is lost.
        if (Status == null) return;
        Status.GameObject.SetActive(true);
        Status.Show(WordIDs.DEALING, "{0}", []);
    }

    protected override void Update()
    {
        if (_pending is not { Done: true } job) return;
        // Dropped first, so a failed deal is reported once and Play can try again.
        _pending = null;
        if (job.Board is not { } dealt || ShareCodes.Dealt(dealt, Puzzle.LevelCodes.ForDaily(_day), out _) is not { } session)
        {
            Log.Error($"Daily puzzle: no board for {_day:yyyy-MM-dd} ({job.Reason})");
            // Play has already switched the label on, so only its words change.
            Status?.Show(WordIDs.NOBOARD, "{0}", []);
            return;
        }
        Log.Info($"Daily puzzle: {session.ShortCode} dealt, par {dealt.Par}");
        Hide();
        LevelFlow.Instance.Play(session);
    }

    public void Copy()
    {
        if (DailyPuzzle.ResultOf(_day) is not { } result) return;
        var line = result.Line(WordTable.Current);
        Scene.Window.Clipboard.SetText(line);
        Log.Info($"Daily result copied: {line}");
        CopyCaption?.Show(WordIDs.COPIED, "{0}", []);
    }
}
