/*
 * Builds the accessibility card from top to bottom: two switches, the text size choice, the button
 * to the keys panel and the close button. Heights come from SettingsPopup.RowY, so the rows keep
 * the settings panel's spacing. The controls act on their settings themselves; the AccessPanel
 * returned holds no state and only stands for the root.
 */
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The accessibility panel, opened from the settings panel: the settings that make the game easier to see,
/// hear and play, each a row like the sound ones.</summary>
public static class AccessPopup
{
    public const string Name = "PanelAccess";
    public const string ScreenName = "access";
    public const string OpenName = "ButtonAccess";

    public static Component Build(SceneObject canvas)
    {
        var root = UiKit.Popup(canvas, Name, new Vector2(900, 1100), out var card, out var title);
        UiKit.Localize(title, WordIDs.ACCESSIBILITY);
        root.AddComponent<ObjDoScaleNOLoop>().ease = Ease.OutBack;
        var panel = root.AddComponent<AccessPanel>();

        // The switch gets a reader and a writer instead of a value: it calls the reader when
        // enabled and again after a toggle.
        SettingSwitch.Build(card, "ReducedMotion", ShellArt.Motion, WordIDs.REDUCEDMOTION, SettingsPopup.RowY(0), KitColors.Blue,
            () => ReducedMotion.On, ReducedMotion.Set);
        SettingSwitch.Build(card, "NoTimePressure", PlayArt.Clock, WordIDs.NOTIMEPRESSURE, SettingsPopup.RowY(1), KitColors.Orange,
            () => NoTimePressure.On, NoTimePressure.Set);

        // This row has a picture and word but no switch; its three buttons take the next row, at
        // -90 - 10 = -100.
        SettingsPopup.Row(card, "RowTextSize", ShellArt.TextSize, WordIDs.TEXTSIZE, SettingsPopup.RowY(2), KitColors.Green);
        TextSizeChoice.Build(card, SettingsPopup.RowY(3) - 10);

        var keys = UiKit.CaptionButton<ButonAction>(card, KeysPopup.OpenName, WordIDs.KEYS, new Vector2(40, SettingsPopup.RowY(5) + 20),
            new Vector2(520, 130), ButtonStyle.Setting(KitColors.Header));
        UiKit.Icon(keys.GameObject, "Icon", ShellArt.Keyboard, new Vector2(-190, 0), new Vector2(84, 84));
        // Moves the caption clear of the icon: the icon ends at -190 + 42 = -148, the caption
        // starts at 40 - 180 = -140.
        keys.GameObject.GetComponentInChildren<Label>(includeInactive: true)!.RectTransform.Place(UiKit.Centre, new Vector2(40, 0), new Vector2(360, 106));
        keys.CallFunTion.Add(() => ScreenRegistry.Instance.Open(KeysPopup.ScreenName));

        UiKit.CloseButton(card, "ButtonCloseAccess").CallFunTion.Add(() => ScreenRegistry.Instance.Close(ScreenName));
        return panel;
    }
}

/// <summary>The accessibility panel's root.</summary>
public sealed class AccessPanel : Component;
