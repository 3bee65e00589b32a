/*
 * Builds the language popup's objects once under a canvas and hands them to a `PanelLanguage`,
 * which runs them from then on. `Build` fills the panel's button list and preview labels and hooks
 * OK and close to its methods. Language taps are not hooked here: the panel's `Start` adds them
 * from the list, and its `UpdateBoard` sets the tick and preview from the stored index.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The language popup: ten languages in two columns, a preview of the game's words in the language under
/// the tick, and OK to apply it.</summary>
public static class LanguagePopup
{
    public const string Name = "PanelLanguage";
    public const string OkName = "ButtonConfirmLanguage";

    /// <summary>Enter presses OK; Esc closes the popup.</summary>
    public static readonly ScreenRole Role = new() { DefaultButtons = [OkName] };

    public static PanelLanguage Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(960, 1520), out var card, out var title);
        UiKit.Localize(title, WordIDs.SELECTLANGUAGE);
        var panel = root.AddComponent<PanelLanguage>();
        panel.ListObj.Add(card);

        // Ten languages fill the grid exactly: 2 × 400 + 40 = 840 wide and 5 × 120 + 4 × 30 = 720
        // high, so an eleventh would need a sixth row and more height.
        var choices = UiKit.Grid(card, "Languages", new Vector2(0, 200), new Vector2(840, 720), new Vector2(400, 120),
            new Vector2(40, 30), columns: 2);
        // A button's place in the list is the language index that gets stored, so add them in
        // `LanguageList` order; i = 1 is Chinese.
        for (int i = 0; i < LanguageList.Count; i++) panel.ListButonLanguage.Add(LanguageButton(choices, i));

        var preview = UiKit.Tile(card, "Preview", new Vector2(0, -330), new Vector2(820, 200),
            Color.FromHex("#EEF1FF"), Color.FromHex("#DDE3FB"));
        preview.OutlineColor = Color.FromHex("#C9D0F2");
        preview.CornerRadius = 40;
        // Both preview labels start empty because `ShowPreview` writes them.
        panel.PreviewLevel = UiKit.Text(preview.GameObject, "PreviewLevel", "", 64, new Vector2(0, 40), new Vector2(760, 80), KitColors.HeaderBottom);
        panel.PreviewMap = UiKit.Text(preview.GameObject, "PreviewMap", "", 50, new Vector2(0, -45), new Vector2(760, 70), KitColors.Ink);

        var ok = UiKit.CaptionButton<ButonAction>(card, OkName, WordIDs.OK, new Vector2(0, -590),
            new Vector2(440, 150), ButtonStyle.Confirm);
        ok.CallFunTion.Add(panel.Confirm);
        var close = UiKit.CloseButton(card, "ButtonCloseLanguage");
        // Closing never starts a level and never applies the choice.
        close.CallFunTion.Add(panel.Hide);
        return panel;
    }

    private static ButonLanguage LanguageButton(SceneObject grid, int index)
    {
        var button = UiKit.Button<ButonLanguage>(grid, $"ButonLanguage_{index}", Vector2.Zero, new Vector2(400, 120),
            Color.White, Color.White, EnumMusic.Tap);
        var bg = button.GetComponent<Image>()!;
        bg.Sprite = ShellArt.ChoiceOff;
        bg.GradientBottom = null;
        bg.OutlineWidth = 0;
        button.IamgeBG = bg;
        button.SpriteChoose = ShellArt.ChoiceOn;
        button.SpriteNotChoose = ShellArt.ChoiceOff;
        var language = LanguageList.ByIndex[index];
        // Wide enough for the longest name at its size, clear of the tick.
        UiKit.Text(button.GameObject, "Name", language.NativeName(), 48, new Vector2(-32, 0), new Vector2(286, 90), KitColors.Ink);
        // The tick spans 115 to 181 from the centre, and the name's box ends at -32 + 143 = 111.
        var tick = UiKit.Icon(button.GameObject, "Tick", ShellArt.Tick, new Vector2(148, 0), new Vector2(66, 66));
        button.IamgeTick = tick.GameObject;
        // `IsChosen` reads this active state, so it starts off to match the `ChoiceOff` sprite.
        tick.GameObject.SetActive(false);
        return button;
    }
}
