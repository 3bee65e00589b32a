using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Words over the board for what a first sight needs said: a callout under the caption that explains (the
/// key of the Lock tutorial, the first hidden ball ever dealt) and the moment a lock opens. Neither takes a tap.</summary>
public sealed class PlayHint : SimpleSingleton_1Scene<PlayHint>
{
    public const string CalloutName = "PlayHintCallout";
    public const string MomentName = "PlayHintMoment";
    /// <summary>Stored once the first hidden ball has been explained: the explanation never comes again.</summary>
    public const string HiddenExplainedKey = "HintHiddenBall";
    public const float CalloutSeconds = 6f;
    public const float PopSeconds = 0.3f;
    /// <summary>From the key's tube completing to the lock's picture going: the opening's effect plays then.</summary>
    public const float LockOpensAfter = 1f;
    public const float MomentSeconds = 1.4f;

    public SceneObject? Callout;
    public Label? CalloutText;
    public SceneObject? Moment;
    public Label? MomentText;

    private Puzzle.Board? _board;
    private bool _wasLocked;

    public string? Told => Callout is { ActiveSelf: true } ? CalloutText?.Text : null;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += OnNewBoard);
    }

    private void OnNewBoard()
    {
        _board = null;
        Hide(Callout);
        Hide(Moment);
    }

    protected override void Update()
    {
        if (IsDuplicate || TubeManager.instance?.Board is not { } board) return;
        if (!ReferenceEquals(board, _board))
        {
            _board = board;
            _wasLocked = board.IsLocked;
            if (!PlayerSettings.HiddenExplained.Exists && Enumerable.Range(0, board.TubeCount).Any(t => board.Hidden(t) > 0))
                ExplainHidden();
        }
        if (_wasLocked && !board.IsLocked) StartRoutine("lockOpen", LockOpens());
        _wasLocked = board.IsLocked;
    }

    private void ExplainHidden()
    {
        PlayerSettings.HiddenExplained.Value = 1;
        GamePlatform.Prefs.Save();
        Tell(WordIDs.HIDDENBALLHINT);
    }

    /// <summary>Shows the callout with the word for a few seconds.</summary>
    public void Tell(WordIDs word)
    {
        if (Callout == null || CalloutText == null) return;
        CalloutText.SetWord(word);
        StartRoutine("callout", Pop(Callout, CalloutSeconds));
    }

    /// <summary>Shows the callout with the word until <see cref="Dismiss"/>; a callout already up changes its words
    /// in place.</summary>
    public void Keep(WordIDs word)
    {
        if (Callout == null || CalloutText == null) return;
        CalloutText.SetWord(word);
        RunningRoutine("callout")?.Stop();
        if (Callout.ActiveSelf) return;
        var t = Callout.Transform;
        t.Kill();
        t.LocalScale = new Vector3(0.2f, 0.2f, 1);
        Callout.SetActive(true);
        t.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
    }

    public void Dismiss()
    {
        RunningRoutine("callout")?.Stop();
        Hide(Callout);
    }

    private IEnumerator LockOpens()
    {
        yield return Wait.Seconds(LockOpensAfter);
        if (Moment == null) yield break;
        MomentText?.SetWord(WordIDs.LOCKOPEN);
        yield return Pop(Moment, MomentSeconds);
    }

    private static IEnumerator Pop(SceneObject part, float stay)
    {
        var t = part.Transform;
        t.Kill();
        t.LocalScale = new Vector3(0.2f, 0.2f, 1);
        part.SetActive(true);
        t.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        yield return Wait.Seconds(PopSeconds + stay);
        yield return t.ScaleTo(new Vector3(0.2f, 0.2f, 1), PopSeconds).SetEase(Ease.InBack);
        part.SetActive(false);
    }

    private static void Hide(SceneObject? part) => part?.SetActive(false);

    /// <summary>The callout under the caption and the moment in the middle of the play frame.</summary>
    public static PlayHint Build(SceneObject frame)
    {
        var hint = frame.AddComponent<PlayHint>();
        // Between the settings and hint buttons, which stand at the ends of the same row.
        const float right = PlayScreen.SideX - PlayScreen.RoundButton / 2 - 12, left = -right;
        var size = new Vector2(right - left, 170);
        var callout = UiKit.Tile(frame, CalloutName, Vector2.Zero, size, Color.FromHex("#FFFFFF"), Color.FromHex("#E9EDF8"));
        callout.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2((left + right) / 2, PlayScreen.SecondRow - 10), size, UiKit.Centre);
        callout.CornerRadius = 50;
        callout.RaycastTarget = false;
        var text = UiKit.Text(callout.GameObject, "Text", "", 42, Vector2.Zero, size - new Vector2(50, 24), KitColors.Ink);
        text.Wrap = true;
        hint.Callout = callout.GameObject;
        hint.CalloutText = text;
        callout.GameObject.SetActive(false);

        var moment = UiKit.Tile(frame, MomentName, new Vector2(0, 420), new Vector2(620, 180), KitColors.OrangeTop, KitColors.OrangeBottom);
        moment.RaycastTarget = false;
        UiKit.Icon(moment.GameObject, "Rays", PlayArt.Rays, Vector2.Zero, new Vector2(700), Color.White.WithAlpha(0.3f));
        var word = UiKit.Text(moment.GameObject, "Text", "", 84, Vector2.Zero, new Vector2(580, 150), Color.White);
        word.ShadowColor = KitColors.TextShadow;
        hint.Moment = moment.GameObject;
        hint.MomentText = word;
        moment.GameObject.SetActive(false);
        return hint;
    }
}
