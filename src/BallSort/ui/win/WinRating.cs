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

    /// <summary>Where the rating sits on the panel: its marks just under home and NEXT, its line under them.</summary>
    public static readonly Vector2 At = new(0, -688);
    public static readonly Vector2 Size = new(1000, 200);
    private const float LineY = 0, TagGap = 24;

    private WinRecord? _shown;

    protected override void OnEnable() => Show(LevelFlow.instance?.LastWin);

    // A developer start marks its board won after the panel opens.
    protected override void Update()
    {
        if (LevelFlow.instance?.LastWin is { } win && win != _shown) Show(win);
        PlaceTag();
    }

    [NotCopied] private (string line, string tag, bool shown, float scale)? _placedFor;

    /// <summary>The word for a perfect run stands right after the line, the pair centred: both fit one row in every
    /// language, where the tag on a row of its own would crowd the code under it.</summary>
    private void PlaceTag()
    {
        if (Line == null || Tag == null) return;
        bool shown = Tag.GameObject.ActiveSelf;
        var key = (Line.Text, Tag.Text, shown, Scene.UI.TextScale);
        if (_placedFor == key) return;
        _placedFor = key;
        float Width(Label l) => Scene.TextMeasurer.Measure(l.Text, l.FontSize * (l.ScalesWithText ? Scene.UI.TextScale : 1f)).X + 8;
        float line = Width(Line), tag = shown && Tag.Text.Length > 0 ? Width(Tag) : 0, gap = tag > 0 ? TagGap : 0;
        float room = Size.X - 20, total = line + gap + tag;
        // Past the row's width both give up the same share and shrink to it.
        if (total > room) (line, tag) = (line * (room - gap) / (total - gap), tag * (room - gap) / (total - gap));
        total = line + gap + tag;
        var l = Line.GameObject.RectTransform!;
        l.SizeDelta = l.SizeDelta with { X = line };
        l.AnchoredPosition = new Vector2(-total / 2 + line / 2, LineY);
        var t = Tag.GameObject.RectTransform!;
        t.SizeDelta = t.SizeDelta with { X = Math.Max(tag, 1) };
        t.AnchoredPosition = new Vector2(total / 2 - tag / 2, LineY);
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
        Tag.GameObject.SetActive(win != null && (win.Rating.Perfect || win.NewBest));
        if (win == null) return;
        if (win.Rating.Perfect) Tag.SetWord(WordIDs.PERFECT);
        else if (win.NewBest) Tag.SetWord(WordIDs.NEWBEST);
        PlaceTag();
    }

    public static WinRating Build(SceneObject frame)
    {
        var root = frame.Scene.CreateUIObject("Rating", frame);
        root.RectTransform!.Place(UiKit.Centre, At, Size);
        var rating = root.AddComponent<WinRating>();
        for (int k = 0; k < 3; k++)
        {
            var mark = UiKit.Icon(root, "RatingMark" + k, RatingArt.Off, new Vector2((k - 1) * 68, 58), new Vector2(56, 56));
            rating.Marks.Add(mark);
        }
        // Gold without the title's rim: at this size the rim, not the backdrop, would be what the letters stand on.
        rating.Tag = UiKit.Text(root, "TextRatingTag", "", 38, new Vector2(0, LineY), new Vector2(400, 48), ScreenParts.Gold);
        rating.Tag.ShadowColor = KitColors.TextShadow;
        rating.Tag.GameObject.SetActive(false);
        rating.Line = UiKit.Text(root, "TextRatingLine", "", 38, new Vector2(0, LineY), new Vector2(Size.X - 20, 48), Color.White);
        rating.Line.ShadowColor = KitColors.TextShadow;
        rating.Note = UiKit.Word(root, "TextRatingNote", WordIDs.PARVISIBLE, 28, new Vector2(0, -41), new Vector2(Size.X, 34), Color.White.WithAlpha(0.85f));
        rating.Note.ShadowColor = KitColors.TextShadow;
        rating.Note.GameObject.SetActive(false);
        return rating;
    }
}
