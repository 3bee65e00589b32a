/*
 * Holds the choices for a custom game and carries them through to a dealt board. The stepper and
 * switch handlers go through Change, which applies the choice and then redraws the form. Play
 * turns the choice and seed into a CustomDealJob kept in _pending; Update polls that job, and once
 * it is done builds a session and starts PlayAfterPar, which waits and then hands the session to
 * LevelFlow. _pending and then _starting keep a second Play out meanwhile, and OnDisable clears
 * both.
 */
using System.Collections;
using System.Globalization;
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort;

/// <summary>The custom game form's behaviour. The choice is kept in bounds as it is made (colours 2 to 12, 4 or 8
/// balls a tube, 1 to 3 empty tubes, at most 14 tubes in all). Play deals on a worker, shows the board's par, then
/// plays it; leaving the form cancels a deal in hand. An empty seed is drawn at random and written into the field,
/// so the board can be made again.</summary>
public sealed class PanelCustom : Tourial
{
    public Label? ColoursValue, CapacityValue, EmptyValue;
    public Image? HiddenSwitch;
    public SceneObject? HiddenKnob;
    public TextField? Seed;
    public SceneObject? SeedPlaceholder;
    public LocalizedLabel? Status;
    public SceneObject? Spinner;
    public ButonAction? PlayButton;
    public Dictionary<string, (ButonAction Minus, ButonAction Plus)> Steppers = [];

    /// <summary>The par stays on the form this long before the board is dealt.</summary>
    public const float ParShown = 0.8f;

    public int Colours { get; private set; } = 6;
    public int Capacity { get; private set; } = 4;
    public int EmptyTubes { get; private set; } = 2;
    public bool Hidden { get; private set; }

    /// <summary>The deal in hand, null when none is.</summary>
    public CustomDealJob? Pending => _pending;
    [NotCopied] private CustomDealJob? _pending;
    /// <summary>
    /// True from the dealt board until PlayAfterPar ends its wait; _pending is already null by
    /// then, so this flag alone blocks Play.
    /// </summary>
    [NotCopied] private bool _starting;

    public CustomGameCode Game(uint seed) => new(Colours, Capacity, EmptyTubes, Hidden, seed);

    protected override void Awake()
    {
        if (Seed != null)
        {
            Seed.Submitted += Play;
            Seed.Changed += () => { ShowSeed(); Idle(); };
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Idle();
        Refresh();
        ShowSeed();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Pending is { } job)
        {
            job.Cancel();
            Log.Info("Custom game: the deal in hand is cancelled");
        }
        // Forgotten here so that Update can't start a cancelled game when the form is shown again.
        _pending = null;
        _starting = false;
    }

    /// <summary>
    /// The upper bound moves with the empty tubes: with 3 of them and 14 tubes in all, colours stop
    /// at 11, not 12.
    /// </summary>
    public void StepColours(int d) => Change(() => Colours = Math.Clamp(Colours + d, 2, Math.Min(12, LevelCodes.MaxTubes - EmptyTubes)));
    /// <summary>
    /// Only the sign of d counts: above zero gives 8, anything else 4.
    /// </summary>
    public void StepCapacity(int d) => Change(() => Capacity = d > 0 ? 8 : 4);
    /// <summary>
    /// The mirror of the colours' bound: at 12 colours only 2 empty tubes fit, since 14 - 12 = 2.
    /// </summary>
    public void StepEmpty(int d) => Change(() => EmptyTubes = Math.Clamp(EmptyTubes + d, 1, Math.Min(3, LevelCodes.MaxTubes - Colours)));

    public void ToggleHidden() => Change(() => Hidden = !Hidden);

    private void Change(Action change)
    {
        // Choices are frozen while a job is in hand, so the form keeps showing the game being
        // dealt.
        if (Pending != null) return;
        change();
        Idle();
        Refresh();
    }

    private void Refresh()
    {
        if (ColoursValue != null) ColoursValue.Text = Colours.ToString(CultureInfo.InvariantCulture);
        if (CapacityValue != null) CapacityValue.Text = Capacity.ToString(CultureInfo.InvariantCulture);
        if (EmptyValue != null) EmptyValue.Text = EmptyTubes.ToString(CultureInfo.InvariantCulture);
        // These bounds must match those in the Step methods, so that a button dims just when its
        // step would change nothing. All rows are redone because colours and empty tubes limit
        // each other.
        Enable(LevelCodesStep("Colours"), Colours > 2, Colours < Math.Min(12, LevelCodes.MaxTubes - EmptyTubes));
        Enable(LevelCodesStep("Capacity"), Capacity > 4, Capacity < 8);
        Enable(LevelCodesStep("Empty"), EmptyTubes > 1, EmptyTubes < Math.Min(3, LevelCodes.MaxTubes - Colours));
        if (HiddenSwitch != null && HiddenKnob?.RectTransform is { } knob)
        {
            HiddenSwitch.Sprite = Hidden ? ShellArt.ToggleOn : ShellArt.ToggleOff;
            knob.AnchoredPosition = new System.Numerics.Vector2(Hidden ? PanelSetingMusic.KnobX : -PanelSetingMusic.KnobX, 0);
        }
    }

    private (ButonAction, ButonAction)? LevelCodesStep(string row) => Steppers.TryGetValue(row, out var pair) ? pair : null;

    private static void Enable((ButonAction Minus, ButonAction Plus)? pair, bool down, bool up)
    {
        if (pair is not { } p) return;
        Dim(p.Minus, down);
        Dim(p.Plus, up);
    }

    private static void Dim(ButonAction button, bool on)
    {
        if (button.GetComponent<Button>() is { } b) b.Interactable = on;
        if (button.GetComponent<Image>() is { } img) img.Color = img.Color.WithAlpha(on ? 1f : 0.45f);
    }

    private void ShowSeed() => SeedPlaceholder?.SetActive(string.IsNullOrEmpty(Seed?.Text));

    /// <summary>Nothing in hand: no progress shown, Play ready.</summary>
    private void Idle()
    {
        Status?.GameObject.SetActive(false);
        Spinner?.SetActive(false);
    }

    public void Play()
    {
        if (Pending != null || _starting) return;
        uint seed;
        // NumberStyles.None takes digits only, so "-5", " 7" and "4294967296" (one past the top of
        // uint) fail and are replaced by a random seed, as an empty field is; "0" is kept.
        if (string.IsNullOrEmpty(Seed?.Text) || !uint.TryParse(Seed.Text, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
        {
            seed = (uint)Scene.Random.Range(1, int.MaxValue);
            Seed?.SetText(seed.ToString(CultureInfo.InvariantCulture));
        }
        var game = Game(seed);
        Log.Info($"Custom game: dealing {LevelCodes.ForCustom(game)} ({Colours} colours, {Capacity} a tube, {EmptyTubes} empty, hidden {(Hidden ? "on" : "off")}, seed {seed})");
        _pending = CustomDealJob.Custom(game);
        // Comes after the seed is written, since the field's Changed event runs Idle, which hides
        // the status and the spinner.
        Say(WordIDs.DEALING, []);
        Spinner?.SetActive(true);
    }

    protected override void Update()
    {
        if (Pending is not { Done: true } job) return;
        // Cleared before the outcome is known, so each job is handled once and Play works again
        // after a failure.
        _pending = null;
        Spinner?.SetActive(false);
        // Two ways to fail: the job has no board, or ShareCodes.Dealt gives no session for it.
        if (job.Board is not { } dealt || ShareCodes.Dealt(dealt, LevelCodes.ForCustom(dealt.Game), out var reason) is not { } session)
        {
            Log.Info($"Custom game: no board dealt ({job.Reason})");
            Say(WordIDs.NOBOARD, []);
            return;
        }
        Log.Info($"Custom game: {session.ShortCode} dealt after {dealt.Attempts} deals, par {dealt.Par}");
        Say(WordIDs.DEALTPAR, [dealt.Par]);
        _starting = true;
        StartRoutine("play", PlayAfterPar(session));
    }

    private IEnumerator PlayAfterPar(LevelSession session)
    {
        yield return Wait.Realtime(ParShown);
        _starting = false;
        Hide();
        LevelFlow.Instance.Play(session);
    }

    private void Say(WordIDs word, object[] args)
    {
        if (Status == null) return;
        Status.GameObject.SetActive(true);
        Status.Show(word, "{0}", args);
    }
}
