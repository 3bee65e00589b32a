using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The settings panel's colour-blind switch: a row with a symbol icon and a slide switch like the
/// sound and vibration ones.</summary>
public sealed class ColourBlindSwitch : Component
{
    public const string ButtonName = "BntColourBlind";

    public PanelSetingMusic? Panel;
    public Image? Background;
    public SceneObject? Knob;
    public ButonAction? Button;

    public static ColourBlindSwitch Build(SceneObject card, PanelSetingMusic panel, float y)
    {
        var tile = UiKit.Tile(card, "RowColourBlind", new Vector2(SettingsPopup.IconX, y), new Vector2(SettingsPopup.TileSize), KitColors.Green.Top, KitColors.Green.Bottom);
        tile.RaycastTarget = false;
        UiKit.Icon(tile.GameObject, "Icon", BallSymbols.Icon, Vector2.Zero, new Vector2(90, 90));
        var (background, knob, button) = UiKit.Switch(card, ButtonName, new Vector2(SettingsPopup.SwitchX, y));
        button.Enummusic = EnumMusic.Setting_Button;
        var sw = button.GameObject.AddComponent<ColourBlindSwitch>();
        (sw.Panel, sw.Background, sw.Knob, sw.Button) = (panel, background, knob, button);
        return sw;
    }

    protected override void Start()
    {
        Button?.CallFunTion.Add(Toggle);
        Show();
    }

    // The stored value may have changed since the panel was last open (the command line, another panel).
    protected override void OnEnable() => Show();

    public void Toggle()
    {
        ColourBlindMode.Set(!ColourBlindMode.On);
        Show();
    }

    private void Show() => Panel?.Slide(Knob, Background, ColourBlindMode.On);
}
