/*
 * Builds the settings card and connects it to a PanelSetingMusic, which does the work of the three
 * sound and vibration switches. Build puts each switch's background, knob and button into the
 * panel's fields; the panel's Start later adds the click handlers and sets the knobs. The other
 * buttons open popups or the feedback mail. Row, RowY and SwitchX are also used by AccessPopup or
 * SettingSwitch, so changing them moves the accessibility rows as well.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The settings panel: music, effects and vibration switches, the language popup, feedback mail and rating.</summary>
public static class SettingsPopup
{
    public const string Name = "PanelSetting";

    public static PanelSetingMusic Build(SceneObject canvas)
    {
        var popups = ShellPopups.Instance;
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 1100), out var card, out var title);
        UiKit.Localize(title, WordIDs.SETTING);
        root.AddComponent<ObjDoScaleNOLoop>().ease = Ease.OutBack;
        var panel = root.AddComponent<PanelSetingMusic>();
        // The panel puts these sprites on a switch's background whenever a slide ends, including
        // the first slides from its Start.
        panel.ImageOn = ShellArt.ToggleOn;
        panel.ImageOff = ShellArt.ToggleOff;

        Row(card, "RowMusic", ShellArt.Music, WordIDs.MUSIC, RowY(0), KitColors.Header);
        (panel.BgMusicOn, panel.NodeMusic, panel.BntMusic) = UiKit.Switch(card, "BntMusic", new Vector2(SwitchX, RowY(0)));
        panel.BntMusic.Enummusic = EnumMusic.Setting_Button;

        // The effects row fills the panel's Sound fields, the music row above its Music fields.
        Row(card, "RowSound", ShellArt.Speaker, WordIDs.EFFECTS, RowY(1), KitColors.Orange);
        (panel.BgSoundOn, panel.NodeSound, panel.BntSound) = UiKit.Switch(card, "BntSound", new Vector2(SwitchX, RowY(1)));
        panel.BntSound.Enummusic = EnumMusic.Setting_Button;

        Row(card, "RowVibration", ShellArt.Vibration, WordIDs.VIBRATION, RowY(2), KitColors.Blue);
        (panel.BgVibrations, panel.NodeVibrations, panel.BntVibrations) = UiKit.Switch(card, "BntVibrations", new Vector2(SwitchX, RowY(2)));
        panel.BntVibrations.Enummusic = EnumMusic.Setting_Button;

        // This row has no call to Row: the switch is built by its own class and only the word is
        // added here.
        ColourBlindSwitch.Build(card, panel, RowY(3));
        RowWord(card, "TextColourBlind", WordIDs.COLOURSYMBOLS, RowY(3));

        // Fits between its neighbours: with a height of 130 it spans -160 to -290, under the last
        // row's word, which ends at -155, and above the icon buttons, which begin at -295.
        var language = UiKit.CaptionButton<ButonAction>(card, "ButtonLanguage", WordIDs.LANGUAGE, new Vector2(0, -225),
            new Vector2(620, 130), ButtonStyle.Setting(KitColors.Header));
        UiKit.Icon(language.GameObject, "Globe", ShellArt.Globe, new Vector2(-250, 0), new Vector2(84, 84));
        // The icon ends at -250 + 42 = -208 and the caption now starts at 40 - 220 = -180, so they
        // do not overlap.
        language.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Place(UiKit.Centre, new Vector2(40, 0), new Vector2(440, 110));
        language.CallFunTion.Add(popups.OpenLanguage);

        var feedback = UiKit.IconButton<ButonAction>(card, "ButtonFeedback", ShellArt.Mail, new Vector2(-200, -365), 140,
            ButtonStyle.Setting(KitColors.Green));
        feedback.CallFunTion.Add(panel.SendFeedback);
        var rate = UiKit.IconButton<ButonAction>(card, "ButtonRateUs", ShellArt.Star, new Vector2(0, -365), 140,
            ButtonStyle.Setting(KitColors.Blue));
        rate.CallFunTion.Add(popups.OpenRate);
        var access = UiKit.IconButton<ButonAction>(card, AccessPopup.OpenName, ShellArt.Access, new Vector2(200, -365), 140,
            ButtonStyle.Setting(KitColors.Header));
        // Opened by its registered name, as ShellPopups has no open method for this popup.
        access.CallFunTion.Add(() => ScreenRegistry.Instance.Open(AccessPopup.ScreenName));

        // Over a level, its code to share: the settings panel is the play screen's pause.
        ShareCodeRow.Build(card, "RowCode", new Vector2(0, -470), new Vector2(800, 110), KitColors.Ink);

        UiKit.CloseButton(card, "ButtonCloseSetting").CallFunTion.Add(popups.CloseSettings);
        return panel;
    }

    /// <summary>A row's picture at the left, its word beside it, its switch at the right.</summary>
    public const float IconX = -320, SwitchX = 240;

    /// <summary>The switch rows stand <see cref="RowPitch"/> apart from the top.</summary>
    public const float FirstRowY = 330, RowPitch = 140, TileSize = 130;

    /// <summary>
    /// Rows count from 0 downwards: 330, 190, 50, -90. The pitch of 140 leaves 10 between tiles 130
    /// high.
    /// </summary>
    public static float RowY(int row) => FirstRowY - row * RowPitch;

    /// <summary>
    /// The name must begin with a three-letter prefix, which is cut off to name the word:
    /// "RowMusic" gives "TextMusic". A name shorter than three letters throws.
    /// </summary>
    internal static void Row(SceneObject card, string name, string icon, WordIDs word, float y, ColorPair face)
    {
        var tile = UiKit.Tile(card, name, new Vector2(IconX, y), new Vector2(TileSize), face.Top, face.Bottom);
        // The tile is only a picture, so it is kept from catching the pointer.
        tile.RaycastTarget = false;
        UiKit.Icon(tile.GameObject, "Icon", icon, Vector2.Zero, new Vector2(84, 84));
        RowWord(card, "Text" + name[3..], word, y);
    }

    private static void RowWord(SceneObject card, string name, WordIDs word, float y)
    {
        // Between the picture and the switch; a long word wraps onto a second line.
        var label = UiKit.Word(card, name, word, 50, new Vector2(-70, y), new Vector2(300, 130), KitColors.Ink);
        label.Align = TextAlign.Left;
        label.Wrap = true;
    }
}
