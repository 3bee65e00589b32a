/*
 * Follows the text size from launch option to button to relaunch, comparing the percentage with
 * the interface scale: 125 gives 1.25 and 150 gives 1.5.
 */
using BallSort;

namespace BallSort.Tests.Access;

public sealed class TextSizeTests
{
    [Fact]
    public void The_chosen_text_size_scales_every_label_and_is_kept_and_a_size_not_offered_is_refused()
    {
        var first = new TestGame(new GameOptions { Screen = AccessPopup.ScreenName, TextSize = 125 });
        Assert.Equal(1.25f, first.Scene.UI.TextScale);
        first.Advance(0.5);
        first.Click(TextSizeChoice.ButtonName(150));
        Assert.Equal((150, 1.5f), (PlayerSettings.TextSize.Value, first.Scene.UI.TextScale));
        Assert.Equal(ShellArt.ChoiceOn, first.Scene.Find(TextSizeChoice.ButtonName(150))!.GetComponent<Engine.Image>()!.Sprite);
        // 175 is not an offered size, so the call must leave the 150 chosen above in place.
        TextSize.Set(175);
        Assert.Equal(150, TextSize.Percent);
        Assert.True(GamePlatform.Prefs.SaveNow());

        using var again = first.Relaunch();
        Assert.Equal(1.5f, again.Scene.UI.TextScale);
    }
}
