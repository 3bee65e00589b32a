using BallSort;
using BallSort.Engine;
using BallSort.Tests.Play;

namespace BallSort.Tests.Home;

/// <summary>The home screen's carousel as a player sees it: which card is chosen, in which order the cards
/// stand, and the play button of the chosen card.</summary>
internal static class HomeGame
{
    public static PanelHome Panel => PanelHome.Instance;

    public static EnumModelPlay Chosen => Panel.ButonMods[Panel.GetIndexChooseMode()].EnumModPlay;

    public static EnumModelPlay[] Order => Panel.ButonMods.Select(c => c.EnumModPlay).ToArray();

    public static ButonChooseMod Card(EnumModelPlay mode) => Panel.ButonMods.First(c => c.EnumModPlay == mode);

    /// <summary>Presses an arrow and lets the card's growth end.</summary>
    public static void Press(TestGame game, string arrow)
    {
        game.Click(arrow);
        game.Advance(ButonChooseMod.ScaleSeconds + ScrollType.SettleSeconds);
    }

    /// <summary>Right arrow until <paramref name="mode"/>'s card is chosen.</summary>
    public static void ChooseWithArrows(TestGame game, EnumModelPlay mode)
    {
        for (int i = 0; i < 5 && Chosen != mode; i++) Press(game, ModeCardKit.RightArrow);
        Assert.Equal(mode, Chosen);
    }

    public static bool PlayEnabled(TestGame game, string name = "ButonPlayGame") =>
        game.Host.FindActive(name)?.GetComponent<Button>() is { Interactable: true };

    public static void Open(PlaySession s, EnumModelPlay mode) => s.Prefs.SetString(mode.ToString(), "Pass");
}
