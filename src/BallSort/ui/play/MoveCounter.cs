using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Moves 7 / Par 9" under the caption: moves as the Step counter counts them (a whole run is one move,
/// an undo takes one back), read from the board, so a restart's fresh board starts it at 0. A board with hidden
/// balls says its par is the best possible with every ball visible; a level without a par shows moves only.</summary>
public sealed class MoveCounter : Component
{
    public Label? Text;
    public Label? Note;

    /// <summary>Below the timer or step pill when the mode shows one, else in its place.</summary>
    public const float UnderPill = PlayScreen.SecondRow - 105;

    private (int Moves, int? Par, bool Hidden, EnumModelPlay Mode)? _shown;

    /// <summary>What the counter reads now: the session's moves and par.</summary>
    public static (int Moves, int? Par) Read(LevelSession? session) => (session?.Board?.HistoryCount ?? 0, session?.Par.Moves);

    protected override void Update()
    {
        var session = EventManager.instance?.Session;
        if (session?.Par.IsPending == true) Scene.RequestFrame();
        var (moves, par) = Read(session);
        bool hidden = session?.Rules.HideBelowTop == true && par != null;
        var mode = session?.Mode ?? EnumModelPlay.Classic;
        var now = (moves, par, hidden, mode);
        if (_shown == now || Text == null) return;
        _shown = now;
        if (par is { } p) Text.SetWord(WordIDs.MOVESPAR, moves, p);
        else Text.SetWord(WordIDs.MOVESONLY, moves);
        Note?.GameObject.SetActive(hidden);
        float y = mode is EnumModelPlay.Time or EnumModelPlay.Step ? UnderPill : PlayScreen.SecondRow;
        GameObject.RectTransform!.AnchoredPosition = new Vector2(0, y);
    }

    /// <summary>The counter and its note, placed at the top of the play frame.</summary>
    public static MoveCounter Build(SceneObject frame)
    {
        var root = frame.Scene.CreateUIObject(nameof(MoveCounter), frame);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, PlayScreen.SecondRow), new Vector2(1040, 100), UiKit.Centre);
        var counter = root.AddComponent<MoveCounter>();
        counter.Text = UiKit.Text(root, "TextMoves", "", 46, new Vector2(0, 14), new Vector2(680, 58), Color.White);
        counter.Text.ShadowColor = KitColors.TextShadow;
        // Two lines between the side buttons, which stand beside the counter in a portrait window.
        counter.Note = UiKit.Word(root, "TextParNote", WordIDs.PARVISIBLE, 32, new Vector2(0, -54), new Vector2(600, 84), Color.White.WithAlpha(0.85f));
        counter.Note.Wrap = true;
        counter.Note.ShadowColor = KitColors.TextShadow;
        counter.Note.GameObject.SetActive(false);
        return counter;
    }
}
