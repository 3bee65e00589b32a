/*
 * Builds the banner strip and swaps the ad shown on it. Build creates the tree once, inside the
 * scene's Build call, and leaves it inactive; Show fills in an ad's colours, icon and words and
 * activates it, and Hide only deactivates it, so the same view serves one ad after another. Create
 * stores the parts that change in public fields, which Show and SetBackground read. A tap on the
 * creative leaves through the Clicked event.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The slim banner at the bottom (or top) centre: a strip in the banner's background colour and a
/// small house-ad creative on it. Only the creative takes taps; hidden until shown.</summary>
public sealed class BannerView : Component
{
    public const string ObjectName = "AdBanner";
    public const string CreativeName = "BannerCreative";
    public static readonly Vector2 CreativeSize = new(1000, 150);
    /// <summary>
    /// Taller than the creative by 20, which leaves 10 of the strip's colour above and below it.
    /// </summary>
    public const float StripHeight = 170;

    /// <summary>
    /// Create fills these fields; they are nullable because a component is added before its parts
    /// exist, hence the null checks in SetBackground and Show.
    /// </summary>
    public Image? Strip;
    public Image? Face;
    public Image? Icon;
    public Label? Title;
    public Label? Tagline;
    public Label? Action;

    public event Action? Clicked;

    /// <summary>
    /// Reads the object's own active flag, the one Show and Hide set.
    /// </summary>
    public bool IsVisible => GameObject.ActiveSelf;

    public static BannerView Build(SceneObject canvas, BannerPosition position)
    {
        BannerView view = null!;
        canvas.Scene.Build(() => view = Create(canvas, position));
        return view;
    }

    private static BannerView Create(SceneObject canvas, BannerPosition position)
    {
        var scene = canvas.Scene;
        // One number sets both anchors and the pivot, which keeps the strip inside the canvas: at
        // 1 it hangs down from the top edge, at 0 it stands on the bottom. Any position other than
        // TopCenter gives the bottom.
        float edge = position == BannerPosition.TopCenter ? 1f : 0f;
        var root = scene.CreateUIObject(ObjectName, canvas);
        var rect = root.RectTransform!;
        rect.AnchorMin = new Vector2(0, edge);
        rect.AnchorMax = new Vector2(1, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        // The anchors already span the canvas from 0 to 1, so a width of 0 here means no
        // difference from the canvas's width.
        rect.SizeDelta = new Vector2(0, StripHeight);
        var view = root.AddComponent<BannerView>();
        view.Strip = root.AddComponent<Image>();
        // Invisible until SetBackground gives it a colour, and no raycast target, so taps beside
        // the creative pass through the strip.
        view.Strip.Color = Color.Clear;
        view.Strip.RaycastTarget = false;

        var face = AdShapes.Fill(root, CreativeName, Vector2.Zero, CreativeSize, ImageShape.RoundedRect, Color.White,
            Color.White, 30, hits: true);
        face.OutlineColor = Color.White.WithAlpha(0.9f);
        face.OutlineWidth = 4;
        // The lambda reads Clicked at the moment of the tap, so handlers added after Build are
        // reached, and a tap with no handler does nothing.
        face.GameObject.AddComponent<Button>().AddListener(() => view.Clicked?.Invoke());
        view.Face = face;
        var c = face.GameObject;
        view.Icon = UiKit.Icon(c, "Icon", AdArt.MarbleGarden, new Vector2(-385, 0), new Vector2(110));
        view.Title = UiKit.Text(c, "Title", "", 52, new Vector2(-50, 28), new Vector2(540, 64), Color.White);
        view.Title.Align = TextAlign.Left;
        view.Title.ShadowColor = KitColors.TextShadow;
        // Two lines rather than letters too small to read in a phone-sized window.
        view.Tagline = UiKit.Text(c, "Tagline", "", 30, new Vector2(-50, -32), new Vector2(540, 72), Color.White.WithAlpha(0.9f));
        view.Tagline.Align = TextAlign.Left;
        view.Tagline.Wrap = true;
        view.Tagline.MinFontSize = 28;
        var pill = AdShapes.Fill(c, "Open", new Vector2(372, 0), new Vector2(210, 86), ImageShape.RoundedRect, Color.White,
            radius: 43);
        view.Action = UiKit.Word(pill.GameObject, "Caption", WordIDs.OPEN, 44, Vector2.Zero, new Vector2(186, 70), Color.Black);
        // Over the icon's corner, at a size a phone-sized window still reads.
        AdShapes.Tag(c, new Vector2(-412, 46), 46);
        root.SetActive(false);
        return view;
    }

    public void SetBackground(Color colour)
    {
        if (Strip != null) Strip.Color = colour;
    }

    /// <summary>
    /// Can be called again while the banner is visible: it overwrites whatever differs between ads.
    /// The rims are worked out anew because they follow the ad's bottom colour.
    /// </summary>
    public void Show(HouseAd ad)
    {
        if (Face != null) (Face.Color, Face.GradientBottom) = (ad.Top, ad.Bottom);
        if (Icon != null) Icon.Sprite = ad.Icon;
        if (Title != null)
        {
            Title.Text = ad.Title;
            UiKit.Rim(Title, KitColors.RimOf(ad.Bottom));
        }
        if (Tagline != null) UiKit.Rim(Tagline, KitColors.RimOf(ad.Bottom));
        Tagline?.SetWord(ad.Tagline);
        if (Action != null) Action.Color = ad.Accent;
        GameObject.SetActive(true);
        // Full-screen ads draw over the banner.
        GameObject.Transform.SetAsFirstSibling();
    }

    public void Hide() => GameObject.SetActive(false);
}
