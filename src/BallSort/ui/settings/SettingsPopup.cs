using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The settings panel: sound and vibration switches, the language popup, feedback mail and rating.</summary>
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
        panel.ImageOn = ShellArt.ToggleOn;
        panel.ImageOff = ShellArt.ToggleOff;

        Row(card, "RowSound", ShellArt.Speaker, WordIDs.SOUND, 300, KitColors.Orange);
        (panel.BgSoundOn, panel.NodeSound, panel.BntSound) = UiKit.Switch(card, "BntSound", new Vector2(SwitchX, 300));
        panel.BntSound.Enummusic = EnumMusic.Setting_Button;

        Row(card, "RowVibration", ShellArt.Vibration, WordIDs.VIBRATION, 130, KitColors.Blue);
        (panel.BgVibrations, panel.NodeVibrations, panel.BntVibrations) = UiKit.Switch(card, "BntVibrations", new Vector2(SwitchX, 130));
        panel.BntVibrations.Enummusic = EnumMusic.Setting_Button;

        ColourBlindSwitch.Build(card, panel, -40);
        RowWord(card, "TextColourBlind", WordIDs.COLOURSYMBOLS, -40);

        // The separate theme switch exists but is not offered: the sound switch drives both.
        (panel.BgMusicOn, panel.NodeMusic, panel.BntMusic) = UiKit.Switch(card, "BntMusic", new Vector2(SwitchX, -60));
        panel.BntMusic.GameObject.SetActive(false);

        var language = UiKit.CaptionButton<ButonAction>(card, "ButtonLanguage", WordIDs.LANGUAGE, new Vector2(0, -190),
            new Vector2(620, 140), ButtonStyle.Setting(KitColors.Header));
        UiKit.Icon(language.GameObject, "Globe", ShellArt.Globe, new Vector2(-250, 0), new Vector2(84, 84));
        language.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Place(UiKit.Centre, new Vector2(40, 0), new Vector2(440, 110));
        language.CallFunTion.Add(popups.OpenLanguage);

        var feedback = UiKit.IconButton<ButonAction>(card, "ButtonFeedback", ShellArt.Mail, new Vector2(-130, -345), 150,
            ButtonStyle.Setting(KitColors.Green));
        feedback.CallFunTion.Add(panel.SendFeedback);
        var rate = UiKit.IconButton<ButonAction>(card, "ButtonRateUs", ShellArt.Star, new Vector2(130, -345), 150,
            ButtonStyle.Setting(KitColors.Blue));
        rate.CallFunTion.Add(popups.OpenRate);

        // Over a level, its code to share: the settings panel is the play screen's pause.
        ShareCodeRow.Build(card, "RowCode", new Vector2(0, -470), new Vector2(800, 110), KitColors.Ink);

        UiKit.CloseButton(card, "ButtonCloseSetting").CallFunTion.Add(popups.CloseSettings);
        return panel;
    }

    /// <summary>A row's picture at the left, its word beside it, its switch at the right.</summary>
    public const float IconX = -320, SwitchX = 240;

    private static void Row(SceneObject card, string name, string icon, WordIDs word, float y, ColorPair face)
    {
        var tile = UiKit.Tile(card, name, new Vector2(IconX, y), new Vector2(150, 150), face.Top, face.Bottom);
        tile.RaycastTarget = false;
        UiKit.Icon(tile.GameObject, "Icon", icon, Vector2.Zero, new Vector2(92, 92));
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
