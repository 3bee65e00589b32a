using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The win panel's rating: three marks lit by the stars this win earned, "Moves / Par / Best", and a word
/// for a perfect run or a new best. It shows what <see cref="LevelFlow.LastWin"/> saved when the board was won.</summary>
public sealed class WinRating : Component
{
    /// <summary>The panel's row first, then the win board's big ones; the first k of each three are lit.</summary>
    public readonly List<Image> Marks = [];
    public Label? Line;
    public Label? Tag;
    /// <summary>On a board with hidden balls: par counts every ball visible.</summary>
    public Label? Note;

    private static readonly Vector2 TagAt = new(0, -82), TagUnderNote = new(0, -116);

    /// <summary>Where the rating sits on the panel: under the buttons, clear of the bars and the coin star.</summary>
    public static readonly Vector2 At = new(0, -735);

    private WinRecord? _shown;

    protected override void OnEnable() => Show(LevelFlow.instance?.LastWin);

    // A developer start marks its board won after the panel opens.
    protected override void Update()
    {
        if (LevelFlow.instance?.LastWin is { } win && win != _shown) Show(win);
    }

    public void Show(WinRecord? win)
    {
        _shown = win;
        int stars = win?.Rating.Stars ?? 0;
        for (int k = 0; k < Marks.Count; k++) Marks[k].Sprite = k % 3 < stars ? RatingArt.On : RatingArt.Off;
        if (Line != null)
        {
            int best = win?.Best?.Moves ?? win?.Moves ?? 0;
            if (win?.Par is { } par) Line.SetWord(WordIDs.WINLINE, win.Moves, par, best);
            else Line.SetWord(WordIDs.WINLINENOPAR, win?.Moves ?? 0, best);
        }
        bool note = win is { Hidden: true, Par: not null };
        Note?.GameObject.SetActive(note);
        if (Tag == null) return;
        Tag.GameObject.RectTransform!.AnchoredPosition = note ? TagUnderNote : TagAt;
        Tag.GameObject.SetActive(win != null && (win.Rating.Perfect || win.NewBest));
        if (win == null) return;
        if (win.Rating.Perfect) Tag.SetWord(WordIDs.PERFECT);
        else if (win.NewBest) Tag.SetWord(WordIDs.NEWBEST);
    }

    public static WinRating Build(SceneObject frame)
    {
        var root = frame.Scene.CreateUIObject("Rating", frame);
        root.RectTransform!.Place(UiKit.Centre, At, new Vector2(900, 230));
        var rating = root.AddComponent<WinRating>();
        for (int k = 0; k < 3; k++)
        {
            var mark = UiKit.Icon(root, "RatingMark" + k, RatingArt.Off, new Vector2((k - 1) * 110, 60), new Vector2(100, 100));
            rating.Marks.Add(mark);
        }
        // Gold without the title's rim: at this size the rim, not the backdrop, would be what the letters stand on.
        rating.Tag = UiKit.Text(root, "TextRatingTag", "", 50, TagAt, new Vector2(600, 64), ScreenParts.Gold);
        rating.Tag.ShadowColor = KitColors.TextShadow;
        rating.Tag.GameObject.SetActive(false);
        rating.Line = UiKit.Text(root, "TextRatingLine", "", 48, new Vector2(0, -20), new Vector2(880, 58), Color.White);
        rating.Line.ShadowColor = KitColors.TextShadow;
        rating.Note = UiKit.Word(root, "TextRatingNote", WordIDs.PARVISIBLE, 30, new Vector2(0, -66), new Vector2(900, 36), Color.White.WithAlpha(0.85f));
        rating.Note.ShadowColor = KitColors.TextShadow;
        rating.Note.GameObject.SetActive(false);
        return rating;
    }
}
