using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Building blocks of the game's screens: popups over a dimmed backdrop, rounded buttons with captions,
/// titles, switches and icons. Positions are canvas units relative to the parent's centre unless an anchor is
/// given.</summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A canvas at the given sort order, scaled from the 1080×1920 reference.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateUIObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // A desktop window can be any shape: every screen and popup stays whole.
        canvas.ShrinkToFit = true;
        return obj;
    }

    /// <summary>The size of a popup's title: every title of every language fits its band at this size.</summary>
    public const float TitleSize = 64;

    /// <summary>A popup root (full screen, a dimmed backdrop that swallows taps) holding a rounded card with a
    /// header band and a title. Starts hidden.</summary>
    public static SceneObject Popup(SceneObject canvas, string name, Vector2 cardSize, out SceneObject card, out Label title)
    {
        var scene = canvas.Scene;
        var root = scene.CreateUIObject(name, canvas);
        root.RectTransform!.Stretch();
        var backdrop = scene.CreateUIObject("Backdrop", root);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>().Color = KitColors.Backdrop;

        card = scene.CreateUIObject("Card", root);
        card.RectTransform!.Place(Centre, Vector2.Zero, cardSize);
        var shadow = scene.CreateUIObject("CardShadow", card);
        shadow.RectTransform!.Stretch(0, 0, 14, -14);
        var sh = shadow.AddComponent<Image>();
        sh.Shape = ImageShape.RoundedRect;
        sh.CornerRadius = 56;
        sh.Color = new Color(0, 0, 0, 0.25f);
        var face = scene.CreateUIObject("CardFace", card);
        face.RectTransform!.Stretch();
        CardFace(face.AddComponent<Image>());

        var header = scene.CreateUIObject("Header", card);
        // The band spans nearly the whole card: a title in the longer languages needs the room.
        header.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(cardSize.X - 80, 150), new Vector2(0.5f, 0.5f));
        var band = header.AddComponent<Image>();
        band.Shape = ImageShape.RoundedRect;
        band.CornerRadius = 60;
        band.Color = KitColors.HeaderTop;
        band.GradientBottom = KitColors.HeaderBottom;
        band.OutlineColor = Color.White;
        band.OutlineWidth = 6;
        title = Text(header, "Title", "", TitleSize, Vector2.Zero, new Vector2(cardSize.X - 140, 130), Color.White);
        title.ShadowColor = KitColors.TextShadow;
        root.AddComponent<LandscapeCard>().Card = card.RectTransform;
        root.SetActive(false);
        return root;
    }

    /// <summary>The look of every card: a light rounded face with a white rim.</summary>
    public static Image CardFace(Image img)
    {
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = 56;
        img.Color = KitColors.CardTop;
        img.GradientBottom = KitColors.CardBottom;
        img.OutlineColor = KitColors.CardOutline;
        img.OutlineWidth = 6;
        return img;
    }

    /// <summary>A bold label centred at a position.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 rectSize,
        Color color, Vector2? anchor = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(anchor ?? Centre, position, rectSize, Centre);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (parent.GetComponent<Image>() is { Sprite: null } face && face.Color.A > 0.9f)
            RimOnLightFace(label, face.GradientBottom is { } bottom ? Color.Lerp(face.Color, bottom, 0.5f) : face.Color);
        return label;
    }

    /// <summary>The contrast text needs against what is behind it (the small-text figure, so every size reads).</summary>
    public const float ReadableContrast = 4.5f;
    /// <summary>A rim at least this wide (canvas units) is 2 px in a 1280×720 window (3 px at 540×960), wide enough
    /// to be the text's own background.</summary>
    public const float MinRim = 6f;

    /// <summary>Gives light text on a face too light for it a dark rim in the face's hue (a glossy button's caption);
    /// dark text on a light face needs a darker ink, not a rim.</summary>
    public static void RimOnLightFace(Label label, Color face)
    {
        if (KitColors.Contrast(label.Color, face) >= ReadableContrast || KitColors.Luminance(label.Color) < KitColors.Luminance(face)) return;
        var rim = KitColors.RimOf(face);
        while (KitColors.Contrast(label.Color, rim) < ReadableContrast && rim.R + rim.G + rim.B > 0.05f) rim = KitColors.RimOf(rim);
        Rim(label, rim);
    }

    /// <summary>A rim of <paramref name="colour"/> around the letters, wide enough to read them on any face.</summary>
    public static Label Rim(Label label, Color colour)
    {
        label.OutlineColor = colour;
        label.OutlineWidth = Math.Max(MinRim, label.FontSize * 0.08f);
        return label;
    }

    /// <summary>A label that shows a word in the current language and follows language changes.</summary>
    public static Label Word(SceneObject parent, string name, WordIDs word, float size, Vector2 position, Vector2 rectSize,
        Color color, string format = "{0}")
    {
        var label = Text(parent, name, "", size, position, rectSize, color);
        Localize(label, word, format);
        return label;
    }

    /// <summary>Makes an existing label show a word in the current language and follow language changes.</summary>
    public static void Localize(Label label, WordIDs word, string format = "{0}", params object[] args)
    {
        var loc = label.GameObject.AddComponent<LocalizedLabel>();
        loc.Word = word;
        loc.Format = format;
        loc.Args = args;
        loc.Target = label;
    }

    public static Image Icon(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Color? tint = null)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, position, size);
        var img = obj.AddComponent<Image>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        img.Color = tint ?? Color.White;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A rounded, glossy tile with a white rim; the face of every button.</summary>
    public static Image Tile(SceneObject parent, string name, Vector2 position, Vector2 size, Color top, Color bottom)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, position, size);
        var img = obj.AddComponent<Image>();
        img.Shape = ImageShape.RoundedRect;
        img.CornerRadius = Math.Min(size.X, size.Y) / 2f;
        img.Color = top;
        img.GradientBottom = bottom;
        img.OutlineColor = Color.White;
        img.OutlineWidth = 5;
        var gloss = scene.CreateUIObject("Gloss", obj);
        gloss.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X - 40, size.Y * 0.34f), new Vector2(0.5f, 1f));
        var g = gloss.AddComponent<Image>();
        g.Shape = ImageShape.RoundedRect;
        g.CornerRadius = size.Y * 0.17f;
        g.Color = Color.White.WithAlpha(0.28f);
        g.RaycastTarget = false;
        return img;
    }

    /// <summary>A rounded, glossy button; <typeparamref name="T"/> is the button component (a
    /// <see cref="ButonAction"/> or one of its kinds).</summary>
    public static T Button<T>(SceneObject parent, string name, Vector2 position, Vector2 size, Color top, Color bottom,
        EnumMusic sound = EnumMusic.Tap) where T : ButonAction, new()
    {
        var obj = Tile(parent, name, position, size, top, bottom).GameObject;
        obj.AddComponent<Button>();
        var action = obj.AddComponent<T>();
        action.Enummusic = sound;
        return action;
    }

    public static T Button<T>(SceneObject parent, string name, Vector2 position, Vector2 size, ButtonStyle style)
        where T : ButonAction, new() => Button<T>(parent, name, position, size, style.Face.Top, style.Face.Bottom, style.Sound);

    /// <summary>A button with a caption word.</summary>
    public static T CaptionButton<T>(SceneObject parent, string name, WordIDs caption, Vector2 position, Vector2 size,
        Color top, Color bottom, EnumMusic sound = EnumMusic.Tap) where T : ButonAction, new()
    {
        var button = Button<T>(parent, name, position, size, top, bottom, sound);
        var label = Word(button.GameObject, "Caption", caption, Math.Min(72, size.Y * 0.5f), Vector2.Zero, size - new Vector2(60, 24), Color.White);
        label.ShadowColor = KitColors.TextShadow;
        return button;
    }

    public static T CaptionButton<T>(SceneObject parent, string name, WordIDs caption, Vector2 position, Vector2 size,
        ButtonStyle style) where T : ButonAction, new() =>
        CaptionButton<T>(parent, name, caption, position, size, style.Face.Top, style.Face.Bottom, style.Sound);

    /// <summary>A round button with an icon.</summary>
    public static T IconButton<T>(SceneObject parent, string name, string sprite, Vector2 position, float diameter,
        Color top, Color bottom, EnumMusic sound = EnumMusic.Tap) where T : ButonAction, new()
    {
        var button = Button<T>(parent, name, position, new Vector2(diameter), top, bottom, sound);
        Icon(button.GameObject, "Icon", sprite, Vector2.Zero, new Vector2(diameter * 0.58f));
        return button;
    }

    public static T IconButton<T>(SceneObject parent, string name, string sprite, Vector2 position, float diameter,
        ButtonStyle style) where T : ButonAction, new() =>
        IconButton<T>(parent, name, sprite, position, diameter, style.Face.Top, style.Face.Bottom, style.Sound);

    /// <summary>A button drawn by a sprite alone (a star, a choice), at the parent's centre until a layout places it.</summary>
    public static T SpriteButton<T>(SceneObject parent, string name, string sprite, Vector2 size, EnumMusic sound = EnumMusic.Tap)
        where T : ButonAction, new()
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, Vector2.Zero, size);
        obj.AddComponent<Image>().Sprite = sprite;
        obj.AddComponent<Button>();
        var action = obj.AddComponent<T>();
        action.Enummusic = sound;
        return action;
    }

    /// <summary>A row that lays its children out left to right, <paramref name="spacing"/> apart, centred in it.</summary>
    public static SceneObject Row(SceneObject parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, position, size);
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = ChildAlignment.Center;
        return obj;
    }

    /// <summary>A grid of <paramref name="columns"/> columns that sizes its children to <paramref name="cell"/> and
    /// fills it row by row from the top left.</summary>
    public static SceneObject Grid(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2 cell,
        Vector2 spacing, int columns)
    {
        var obj = parent.Scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, position, size);
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = ChildAlignment.Top;
        return obj;
    }

    /// <summary>The round close cross, half over a card's top right corner.</summary>
    public static ButonAction CloseButton(SceneObject card, string name)
    {
        var button = IconButton<ButonAction>(card, name, ShellArt.Close, Vector2.Zero, CloseDiameter, ButtonStyle.Close);
        button.RectTransform.Place(Vector2.One, new Vector2(-50, -50), new Vector2(CloseDiameter), Centre);
        return button;
    }

    public const float CloseDiameter = 120;

    /// <summary>An on/off switch: a pill background and a knob that slides between −60 and 60.</summary>
    public static (Image background, SceneObject knob, ButonAction button) Switch(SceneObject parent, string name, Vector2 position)
    {
        var scene = parent.Scene;
        var obj = scene.CreateUIObject(name, parent);
        obj.RectTransform!.Place(Centre, position, new Vector2(240, 120));
        var bg = obj.AddComponent<Image>();
        bg.Sprite = ShellArt.ToggleOn;
        obj.AddComponent<Button>();
        var action = obj.AddComponent<ButonAction>();
        var knob = scene.CreateUIObject("Knob", obj);
        knob.RectTransform!.Place(Centre, new Vector2(PanelSetingMusic.KnobX, 0), new Vector2(96, 96));
        var k = knob.AddComponent<Image>();
        k.Shape = ImageShape.Circle;
        k.Color = Color.White;
        k.GradientBottom = Color.FromHex("#E3E7F2");
        k.OutlineColor = new Color(0, 0, 0, 0.08f);
        k.OutlineWidth = 3;
        return (bg, knob, action);
    }
}
