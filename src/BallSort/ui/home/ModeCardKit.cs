using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the mode carousel: five cards on a strip that drags sideways, an arrow at each side, and the
/// carousel's <see cref="ScrollType"/>. The strip is as much wider than the view as four card steps, so each
/// step of the drag range brings the next card to the middle.</summary>
public static class ModeCardKit
{
    public const string LeftArrow = "ButtonLeftMode";
    public const string RightArrow = "ButtonRightMode";

    /// <summary>Cards are drawn at this share of their 320×400 design, so the chosen card and both neighbours
    /// stand whole between the arrows in the portrait frame.</summary>
    private const float Fit = 0.85f;
    public static readonly Vector2 CardSize = new Vector2(320, 400) * Fit;
    public const float CardStep = 320 * Fit + 20;
    private const float CornerRadius = 56 * Fit;
    /// <summary>Two steps and a card wide: the chosen card and a neighbour each side, whole; it clips, so the cards beyond
    /// never show over the arrows or past the screen's edge.</summary>
    private static readonly Vector2 ViewSize = new(2 * CardStep + 320 * Fit, 470);
    private const float ArrowSize = 100;
    /// <summary>The arrows stand just outside the view.</summary>
    private const float ArrowX = CardStep + 160 * Fit + 6 + ArrowSize / 2;
    private static readonly Vector2 ViewAt = new(0, -160);

    private sealed record CardSpec(EnumModelPlay Mode, ColorPair Face, int Wins, EnumModelPlay After);

    private static readonly CardSpec[] Cards =
    [
        new(EnumModelPlay.Classic, KitColors.Blue, 0, EnumModelPlay.Classic),
        new(EnumModelPlay.Lock, KitColors.Orange, 10, EnumModelPlay.Classic),
        new(EnumModelPlay.Time, new(Color.FromHex("#5EE0D0"), Color.FromHex("#16928A")), 10, EnumModelPlay.Lock),
        new(EnumModelPlay.Step, new(Color.FromHex("#FF9BD2"), Color.FromHex("#D8407F")), 10, EnumModelPlay.Time),
        new(EnumModelPlay.SuperHard, KitColors.Red, 15, EnumModelPlay.Classic),
    ];

    /// <summary>The card's object name, unique on the home screen.</summary>
    public static string CardName(EnumModelPlay mode) => "ButonChooseMod_" + mode;

    public static void Build(SceneObject frame, PanelHome home, ButonAction play, ButonAction tryHard)
    {
        var scene = frame.Scene;
        var view = scene.CreateUIObject("ScrollType", frame);
        view.RectTransform!.Place(UiKit.Centre, ViewAt, ViewSize);
        // A clear surface: a drag that starts between two cards still drags.
        var surface = view.AddComponent<Image>();
        surface.Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = scene.CreateUIObject("Content", view);
        float width = ViewSize.X + CardStep * (Cards.Length - 1);
        content.RectTransform!.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(width, ViewSize.Y), new Vector2(0, 0.5f));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = ChildAlignment.Left;
        row.Spacing = CardStep - CardSize.X;
        row.Padding = new Padding((ViewSize.X - CardSize.X) / 2, 0, 0, 0);
        scroll.Content = content.RectTransform;

        var type = view.AddComponent<ScrollType>();
        type.View = scroll;
        type.Home = home;
        home.Scroll = type;
        home.ModeCards = view;

        foreach (var spec in Cards)
        {
            var card = Card(content, spec, spec.Mode == EnumModelPlay.SuperHard ? tryHard : play);
            if (spec.Mode == EnumModelPlay.SuperHard)
                card.ImageTrueInrectble = new ColorPair(Color.FromHex("#C39BFF"), Color.FromHex("#6A3FD9"));
            card.CallFunTion.Add(() => home.SetEventButon(card));
            home.ButonMods.Add(card);
        }

        foreach (var button in new[] { play, tryHard }) button.GameObject.AddComponent<LockedPlayTap>().Home = home;

        Arrow(frame, LeftArrow, HomeArt.ArrowLeft, -ArrowX).CallFunTion.Add(home.ButonLeft);
        Arrow(frame, RightArrow, HomeArt.ArrowRight, ArrowX).CallFunTion.Add(home.ButonRight);
    }

    private static ButonChooseMod Card(SceneObject content, CardSpec spec, ButonAction play)
    {
        var card = UiKit.Button<ButonChooseMod>(content, CardName(spec.Mode), Vector2.Zero, CardSize, spec.Face.Top, spec.Face.Bottom,
            EnumMusic.Tap2P_Button);
        var obj = card.GameObject;
        obj.Transform.LocalScale = new Vector3(ButonChooseMod.OtherScale);
        card.EnumModPlay = spec.Mode;
        card.ButonPlay = play;
        card.Face = obj.GetComponent<Image>();
        card.OpenFace = spec.Face;
        card.WinsToOpen = spec.Wins;
        card.NotifyMode = spec.After;

        var face = obj.GetComponent<Image>()!;
        face.CornerRadius = CornerRadius;
        if (obj.Find("Gloss")?.GetComponent<Image>() is { } gloss) gloss.CornerRadius = CornerRadius - 14 * Fit;
        var chosen = obj.Scene.CreateUIObject("IamgeChoose", obj);
        chosen.RectTransform!.Stretch(-16 * Fit, -16 * Fit, -16 * Fit, -16 * Fit);
        chosen.AddComponent<Image>().Sprite = HomeArt.Chosen;
        chosen.GetComponent<Image>()!.RaycastTarget = false;
        chosen.SetActive(false);
        card.IamgeChoose = chosen;

        card.TextNameMode = UiKit.Text(obj, "TextNameMode", spec.Mode + " Mode", 44 * Fit, At(0, 140), At(280, 64), Color.White);
        card.TextNameMode.ShadowColor = KitColors.TextShadow;
        // The face turns from grey to the mode's colour as it opens; a navy rim reads on both.
        UiKit.Rim(card.TextNameMode, KitColors.Ink);
        UiKit.Icon(obj, "Emblem", HomeArt.Emblem(spec.Mode), At(0, 35), At(150, 150));
        card.Padlock = UiKit.Icon(obj, "Padlock", HomeArt.Padlock, At(85, -5), At(84, 84)).GameObject;
        // Room for three lines at a size a neighbour card (drawn at 0.9) still shows at 14 px in a 540×960 window.
        var notify = UiKit.Text(obj, "TextNotify", "", 38 * Fit, At(0, -128), At(290, 140), Color.White);
        notify.Wrap = true;
        notify.ShadowColor = KitColors.TextShadow;
        UiKit.Rim(notify, KitColors.Ink);
        card.TextNotify = notify;
        var level = UiKit.Text(obj, "TextLevelMode", "", 40 * Fit, At(0, -140), At(284, 64), Color.White);
        level.ShadowColor = KitColors.TextShadow;
        level.GameObject.SetActive(false);
        card.TextLevelMode = level;
        return card;
    }

    /// <summary>A place or size on the card's design, fitted to the card.</summary>
    private static Vector2 At(float x, float y) => new Vector2(x, y) * Fit;

    private static ButonAction Arrow(SceneObject frame, string name, string icon, float x) =>
        UiKit.IconButton<ButonAction>(frame, name, icon, new Vector2(x, ViewAt.Y), ArrowSize, KitColors.Header.Top,
            KitColors.Header.Bottom, EnumMusic.Tap);
}
