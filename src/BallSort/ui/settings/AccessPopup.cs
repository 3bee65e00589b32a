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

        SettingSwitch.Build(card, "ReducedMotion", ShellArt.Motion, WordIDs.REDUCEDMOTION, SettingsPopup.RowY(0), KitColors.Blue,
            () => ReducedMotion.On, ReducedMotion.Set);
        SettingSwitch.Build(card, "NoTimePressure", PlayArt.Clock, WordIDs.NOTIMEPRESSURE, SettingsPopup.RowY(1), KitColors.Orange,
            () => NoTimePressure.On, NoTimePressure.Set);

        SettingsPopup.Row(card, "RowTextSize", ShellArt.TextSize, WordIDs.TEXTSIZE, SettingsPopup.RowY(2), KitColors.Green);
        TextSizeChoice.Build(card, SettingsPopup.RowY(3) - 10);

        UiKit.CloseButton(card, "ButtonCloseAccess").CallFunTion.Add(() => ScreenRegistry.Instance.Close(ScreenName));
        return panel;
    }
}

/// <summary>The accessibility panel's root.</summary>
public sealed class AccessPanel : Component;
