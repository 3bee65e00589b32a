using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>A settings row's slide switch bound to one stored setting: it reads the setting each time it shows, so
/// a change made elsewhere (the command line, another panel) is what it shows.</summary>
public sealed class SettingSwitch : Component
{
    public Func<bool>? Get;
    public Action<bool>? Set;
    public Image? Background;
    public SceneObject? Knob;
    public ButonAction? Button;

    /// <summary>A row with its picture, its word and the switch, at height <paramref name="y"/> of the card.</summary>
    public static SettingSwitch Build(SceneObject card, string name, string icon, WordIDs word, float y, ColorPair face,
        Func<bool> get, Action<bool> set)
    {
        SettingsPopup.Row(card, "Row" + name, icon, word, y, face);
        var (background, knob, button) = UiKit.Switch(card, "Bnt" + name, new Vector2(SettingsPopup.SwitchX, y));
        button.Enummusic = EnumMusic.Setting_Button;
        var sw = button.GameObject.AddComponent<SettingSwitch>();
        (sw.Get, sw.Set, sw.Background, sw.Knob, sw.Button) = (get, set, background, knob, button);
        return sw;
    }

    public bool On => Get?.Invoke() ?? false;

    protected override void Start() => Button?.CallFunTion.Add(Toggle);

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        Set?.Invoke(!On);
        Show();
    }

    private void Show() => PanelSetingMusic.Slide(Knob, Background, On, ShellArt.ToggleOn, ShellArt.ToggleOff);
}
