using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The level list's behaviour: which mode and page it shows, the "not yet perfect" filter, the chosen
/// level, and the result of the last level played again from it.</summary>
public sealed class PanelLevels : Tourial
{
    public Label? ModeTitle, PageText, Empty, Result, PlayCaption;
    public Image? FilterBackground;
    public RectTransform? FilterKnob;
    public ButonAction? Play, PagePrev, PageNext;
    public readonly List<LevelRow> Rows = [];

    public EnumModelPlay Mode { get; private set; } = EnumModelPlay.Classic;
    public bool NotPerfectOnly { get; private set; }
    public int Page { get; private set; }
    /// <summary>The 0-based level Play (again) starts; null when the list is empty.</summary>
    public int? Chosen { get; private set; }
    public IReadOnlyList<LevelEntry> Entries => _entries;
    public int PageCount => Math.Max(1, (_entries.Count + LevelListPopup.RowsPerPage - 1) / LevelListPopup.RowsPerPage);

    private List<LevelEntry> _entries = [];
    private (EnumModelPlay Mode, WinRecord Win)? _result;

    private static readonly Color Picked = Color.FromHex("#2F6FE8"), Gold = Color.FromHex("#FFB400");

    /// <summary>Opens the list on a mode, with a level chosen and, after a level played again, how it went.</summary>
    public void ShowFor(EnumModelPlay mode, int? chosen = null, WinRecord? result = null)
    {
        Mode = Array.IndexOf(LevelList.Modes, mode) >= 0 ? mode : EnumModelPlay.Classic;
        Chosen = chosen;
        _result = result != null ? (Mode, result) : null;
        ScreenRegistry.Instance.Open(ShellPopups.ScreenLevels);
    }

    /// <summary>Home's entry: the list of the mode chosen on home.</summary>
    public static void OpenFromHome() =>
        ScreenRegistry.Instance.Get<PanelLevels>(ShellPopups.ScreenLevels).ShowFor(TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic);

    /// <summary>A level played again is won: back home and to its list, the level chosen and its result shown. No
    /// win panel: that is where coins are paid and counters moved.</summary>
    public static void BackFromAgain(LevelSession session, WinRecord? win)
    {
        var panel = ScreenRegistry.Instance.Get<PanelLevels>(ShellPopups.ScreenLevels);
        panel.Log.Info($"Played again: {session.Mode} level {session.Number}, back to the level list");
        LevelFlow.Instance.Home();
        panel.ShowFor(session.Mode, session.Index, win);
    }

    protected override void OnShown()
    {
        base.OnShown();
        Refresh();
    }

    public void ChangeMode(int step)
    {
        int at = Array.IndexOf(LevelList.Modes, Mode);
        Mode = LevelList.Modes[((at + step) % LevelList.Modes.Length + LevelList.Modes.Length) % LevelList.Modes.Length];
        Chosen = null;
        Refresh();
    }

    public void ChangePage(int step)
    {
        int page = Math.Clamp(Page + step, 0, PageCount - 1);
        if (page == Page) return;
        Page = page;
        ShowPage();
    }

    public void ToggleFilter()
    {
        NotPerfectOnly = !NotPerfectOnly;
        Refresh();
    }

    /// <summary>The row <paramref name="k"/> of the page shown becomes the chosen level.</summary>
    public void Choose(int k)
    {
        int i = Page * LevelListPopup.RowsPerPage + k;
        if (i >= _entries.Count) return;
        Chosen = _entries[i].Index;
        ShowPage();
    }

    /// <summary>Plays the chosen level: again when it was won before, else as the mode's next level.</summary>
    public void PlayChosen()
    {
        if (Chosen is not { } index || _entries.FirstOrDefault(e => e.Index == index) is not { } entry) return;
        if (entry.Current)
        {
            Log.Info($"Level list: playing {Mode} level {entry.Number}, the next to win");
            Hide();
            TubeManager.Instance.enumModelPlay = Mode;
            LevelFlow.Instance.Play();
            return;
        }
        if (LevelList.Again(Mode, index, ReadText.Instance, out var problem) is not { } session)
        {
            Log.Error($"Level list: {Mode} level {entry.Number} cannot be played again: {problem}");
            return;
        }
        Log.Info($"Level list: playing {Mode} level {entry.Number} again");
        Hide();
        LevelFlow.Instance.Play(session);
    }

    private void Refresh()
    {
        if (FilterBackground != null) FilterBackground.Sprite = NotPerfectOnly ? ShellArt.ToggleOn : ShellArt.ToggleOff;
        if (FilterKnob != null) FilterKnob.AnchoredPosition = new Vector2(NotPerfectOnly ? PanelSetingMusic.KnobX : -PanelSetingMusic.KnobX, 0);
        _entries = LevelList.Of(Mode, NotPerfectOnly, ReadText.Instance, LevelBests.Current);
        // Keep the level chosen where it is still listed; else the latest one won, else whatever is left.
        if (Chosen is not { } chosen || _entries.All(e => e.Index != chosen))
            Chosen = (_entries.LastOrDefault(e => !e.Current) ?? _entries.LastOrDefault())?.Index;
        int at = Chosen is { } c ? _entries.FindIndex(e => e.Index == c) : 0;
        Page = Math.Max(0, at) / LevelListPopup.RowsPerPage;
        if (ModeTitle != null) ModeTitle.Text = $"{Mode} Mode";
        ShowPage();
    }

    private void ShowPage()
    {
        for (int k = 0; k < Rows.Count; k++)
        {
            int i = Page * LevelListPopup.RowsPerPage + k;
            var row = Rows[k];
            row.Button.GameObject.SetActive(i < _entries.Count);
            if (i < _entries.Count) Fill(row, _entries[i]);
        }
        if (Empty != null)
        {
            Empty.GameObject.SetActive(_entries.Count == 0);
            Empty.SetWord(NotPerfectOnly && LevelList.Reached(Mode) > 0 ? WordIDs.ALLPERFECT : WordIDs.LEVELSNONE);
        }
        if (PageText != null) PageText.Text = $"{Page + 1} / {PageCount}";
        SetInteractable(PagePrev, Page > 0);
        SetInteractable(PageNext, Page < PageCount - 1);
        var chosen = _entries.FirstOrDefault(e => e.Index == Chosen);
        if (Play?.GetComponent<Button>() is { } play) play.Interactable = chosen != null;
        PlayCaption?.SetWord(chosen is { Current: true } ? WordIDs.PLAY : WordIDs.PLAYAGAIN);
        ShowResult();
    }

    private void Fill(LevelRow row, LevelEntry entry)
    {
        if (row.Number != null) row.Number.Text = entry.Number.ToString();
        int stars = entry.Best?.Stars ?? 0;
        for (int m = 0; m < row.Marks.Count; m++) row.Marks[m].Sprite = m < stars ? RatingArt.On : RatingArt.Off;
        if (entry.Current && entry.Best == null) row.Best?.SetWord(WordIDs.NOTWON);
        else row.Best?.SetWord(WordIDs.LEVELBEST, entry.Best?.Moves.ToString() ?? "-");
        if (row.Face != null)
        {
            bool picked = entry.Index == Chosen;
            row.Face.OutlineColor = picked ? Picked : entry.Perfect ? Gold : Color.White;
            row.Face.OutlineWidth = picked ? 10 : entry.Perfect ? 8 : 5;
        }
    }

    private void ShowResult()
    {
        if (Result == null) return;
        // Shown until the list closes, even where the filter now hides the level it was.
        bool shown = _result is { } r && r.Mode == Mode;
        Result.GameObject.SetActive(shown);
        if (!shown) return;
        var win = _result!.Value.Win;
        int best = win.Best?.Moves ?? win.Moves;
        if (win.Par is { } par) Result.SetWord(WordIDs.WINLINE, win.Moves, par, best);
        else Result.SetWord(WordIDs.WINLINENOPAR, win.Moves, best);
    }

    private static void SetInteractable(ButonAction? button, bool on)
    {
        if (button?.GetComponent<Button>() is { } b) b.Interactable = on;
    }
}
