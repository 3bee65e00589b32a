/*
 * Builds the custom-game form in code and wires its controls to a PanelCustom, which holds the
 * form's behaviour. Register files Build and Role under the screen id, and the button from
 * HomeButton opens that same id, so both ends must keep using the one constant. Build lays out the
 * rows from top to bottom, hands the panel a reference to each control it has to read or change,
 * and binds clicks to the panel's methods. The class keeps no state of its own between calls.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>"Custom game": colours, balls per tube, empty tubes, hidden balls and a seed, then Play, which deals
/// and proves the board on a worker while the form shows its progress.</summary>
public static class CustomGamePopup
{
    public const string Screen = "custom";
    public const string Name = "PanelCustom";
    public const string PlayName = "ButtonPlayCustom";
    public const string CloseName = "ButtonCloseCustom";
    public const string HiddenName = "ButtonHiddenCustom";
    public const string SeedName = "CustomSeedField";
    public const string StatusName = "TextCustomStatus";
    public const string HomeButtonName = "ButtonCustom";

    /// <summary>The stepper buttons of each row: <c>ButtonColoursMinus</c>, <c>ButtonColoursPlus</c> and so on.</summary>
    public const string Colours = "Colours", Capacity = "Capacity", Empty = "Empty";

    /// <summary>Enter plays; Esc closes the form, cancelling a deal in hand.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [PlayName] };

    /// <summary>
    /// Offsets are measured from the card's centre, so a row runs from x = -420 to 420 and leaves
    /// 50 on each side of the 940-wide card.
    /// </summary>
    private const float RowWidth = 840, LabelWidth = 440;

    public static void Register(ScreenRegistry screens, SceneObject canvas) => screens.Register(Screen, canvas, Build, Role);

    public static PanelCustom Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(940, 1320), out var card, out var title);
        UiKit.Localize(title, WordIDs.CUSTOMTITLE);
        // Added before the rows because Stepper writes into the panel's Steppers and the click
        // handlers bind to this instance.
        var panel = root.AddComponent<PanelCustom>();

        panel.ColoursValue = Stepper(card, Colours, WordIDs.COLOURS, 420, panel, d => panel.StepColours(d));
        panel.CapacityValue = Stepper(card, Capacity, WordIDs.BALLSPERTUBE, 280, panel, d => panel.StepCapacity(d));
        panel.EmptyValue = Stepper(card, Empty, WordIDs.EMPTYTUBES, 140, panel, d => panel.StepEmpty(d));

        RowLabel(card, "TextHidden", WordIDs.HIDDENBALLS, 0);
        var (background, knob, button) = UiKit.Switch(card, HiddenName, new Vector2(RowWidth / 2 - 130, 0));
        panel.HiddenSwitch = background;
        panel.HiddenKnob = knob;
        button.CallFunTion.Add(panel.ToggleHidden);

        RowLabel(card, "TextSeed", WordIDs.SEED, -140);
        var well = UiKit.Tile(card, SeedName, new Vector2(RowWidth / 2 - 190, -140), new Vector2(380, 110), Color.White, Color.FromHex("#E8ECF6"));
        well.OutlineColor = KitColors.CardOutline;
        well.OutlineWidth = 4;
        // As in the code popup, the Button lets a click in the well give it the keyboard.
        well.GameObject.AddComponent<Button>();
        // Typed figures and the caret: named as the code field's text, which needs no word.
        var seedText = UiKit.Text(well.GameObject, CodePopup.CodeTextName, "", 44, Vector2.Zero, new Vector2(350, 90), KitColors.Ink);
        seedText.AutoShrink = false;
        // Fills the same box as the typed figures, so the two would overlap if shown together; the
        // panel holds this object to switch it.
        var random = UiKit.Word(well.GameObject, "TextSeedRandom", WordIDs.SEEDRANDOM, 40, Vector2.Zero, new Vector2(350, 90), Color.FromHex("#555B78"));
        panel.SeedPlaceholder = random.GameObject;
        panel.Seed = well.GameObject.AddComponent<TextField>();
        panel.Seed.Display = seedText;
        // Ten digits reach 9999999999, beyond an int's 2147483647, so code reading the text must
        // allow for that and for an empty field.
        panel.Seed.MaxLength = 10;
        // Only 0 to 9 pass: a minus sign, a space or another script's digit gives null.
        panel.Seed.Filter = c => char.IsAsciiDigit(c) ? c : null;

        var status = UiKit.Word(card, StatusName, WordIDs.DEALING, 40, new Vector2(40, -300), new Vector2(RowWidth - 100, 130), KitColors.Ink);
        status.Wrap = true;
        panel.Status = status.GetComponent<LocalizedLabel>();
        var spinner = UiKit.Icon(card, "Spinner", ShellArt.Gear, new Vector2(-RowWidth / 2 + 30, -300), new Vector2(70, 70), KitColors.Blue.Bottom);
        spinner.GameObject.AddComponent<ObjRotate>();
        panel.Spinner = spinner.GameObject;
        // Both start hidden; the panel already holds the references it needs to show them.
        status.GameObject.SetActive(false);
        spinner.GameObject.SetActive(false);

        var play = UiKit.CaptionButton<ButonAction>(card, PlayName, WordIDs.PLAY, new Vector2(0, -480), new Vector2(440, 150), ButtonStyle.Confirm);
        play.CallFunTion.Add(panel.Play);
        panel.PlayButton = play;
        UiKit.CloseButton(card, CloseName).CallFunTion.Add(panel.Hide);
        panel.ListObj.AddRange([card]);
        return panel;
    }

    /// <summary>The form's entry in home's row of entries.</summary>
    public static ButonAction HomeButton(SceneObject row)
    {
        var button = UiKit.CaptionButton<ButonAction>(row, HomeButtonName, WordIDs.CUSTOM, Vector2.Zero, new Vector2(200, HomeScreen.EntryHeight),
            ButtonStyle.Setting(new ColorPair(Color.FromHex("#5646E2"), Color.FromHex("#3424AE"))));
        // Inactive objects are searched too, so the caption is found even when the row is hidden
        // while being built.
        var caption = button.GameObject.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.Wrap = true;
        caption.FontSize = 36;
        // The registry is looked up at the click, so Register need only have run by then.
        button.CallFunTion.Add(() => ScreenRegistry.Instance.Open(Screen));
        return button;
    }

    private static void RowLabel(SceneObject card, string name, WordIDs word, float y)
    {
        var label = UiKit.Word(card, name, word, 44, new Vector2(-RowWidth / 2 + LabelWidth / 2, y), new Vector2(LabelWidth, 110), KitColors.Ink);
        label.Align = TextAlign.Left;
        label.Wrap = true;
    }

    /// <summary>
    /// Adds one row and returns its empty value label for the panel to fill. With right = 420 the
    /// minus sits at x = 90, the value at 230 and the plus at 370, clear of the label, which ends
    /// at 20. The name forms the object names and the key in Steppers, so it must be unique: a
    /// repeat would replace the earlier pair.
    /// </summary>
    private static Label Stepper(SceneObject card, string name, WordIDs word, float y, PanelCustom panel, Action<int> step)
    {
        RowLabel(card, "Text" + name, word, y);
        float right = RowWidth / 2;
        var minus = Step(card, $"Button{name}Minus", "−", new Vector2(right - 330, y));
        minus.CallFunTion.Add(() => step(-1));
        var plus = Step(card, $"Button{name}Plus", "+", new Vector2(right - 50, y));
        plus.CallFunTion.Add(() => step(1));
        panel.Steppers[name] = (minus, plus);
        return UiKit.Text(card, $"Text{name}Value", "", 56, new Vector2(right - 190, y), new Vector2(150, 100), KitColors.Ink);
    }

    /// <summary>
    /// The sign is set as plain text, not through a WordIDs entry, so it stays the same in every
    /// language.
    /// </summary>
    private static ButonAction Step(SceneObject card, string name, string sign, Vector2 at)
    {
        var button = UiKit.Button<ButonAction>(card, name, at, new Vector2(100, 100), ButtonStyle.Setting(KitColors.Blue));
        var label = UiKit.Text(button.GameObject, "Sign", sign, 64, Vector2.Zero, new Vector2(90, 90), Color.White);
        label.ShadowColor = KitColors.TextShadow;
        return button;
    }
}
