/*
 * Runs the log-in mission from the home button to its claim and checks the record file behind it.
 * Open brings up the mission popup while its bar is still filling, and the small readers then look
 * up the claim button, fill and picture afresh each time. A new day is made by moving the wall
 * clock on by a day; the popup is closed and opened again to see the new claim, while the home
 * badge needs just a frame. The last test works on the file itself, across a relaunch on the same
 * data folder.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Economy;

namespace BallSort.Tests.Progression;

/// <summary>The daily log-in mission from the home screen, and its record file in the data folder.</summary>
public sealed class MissionTests
{
    private static readonly DateTime Morning = new(2026, 5, 2, 9, 0, 0);

    private static void Open(TestGame game)
    {
        // The click is part of the condition, so it is tried again until the button exists and
        // accepts it.
        Assert.True(game.RunUntil(() => game.Host.FindActive(HomeProgress.Mission) != null && game.Host.TryClick(HomeProgress.Mission), 5));
        game.Advance(Tourial.SinglePopSeconds + 0.05);
    }

    private static bool Claimable(TestGame game) => game.Host.FindActive("ButonGilf")!.GetComponent<Button>()!.Interactable;
    private static float Fill(TestGame game) => game.Host.FindActive("MissonLogin")!.FindDeep("ImageFill")!.GetComponent<Image>()!.FillAmount;
    private static string Picture(TestGame game) => game.Host.FindActive("ButonGilf")!.GetComponent<Image>()!.Sprite!;

    [Fact]
    public void The_home_button_carries_a_badge_while_a_claim_waits_and_again_the_next_day()
    {
        using var game = new TestGame(new GameOptions { NoAds = true }, now: Morning);
        // Gives false when the home button or its badge can't be found, as well as when the badge
        // is hidden.
        bool Badge() => game.Host.FindActive(HomeProgress.Mission)?.Find(ClaimBadge.BadgeName) is { ActiveInHierarchy: true };
        game.Frame();
        Assert.True(Badge());
        Open(game);
        game.Advance(1);
        game.Click("ButonGilf");
        game.Click("ButtonCloseMission");
        game.Frame();
        Assert.False(Badge());

        game.Host.Wall.Advance(TimeSpan.FromDays(1));
        game.Frame();
        Assert.True(Badge());
    }

    [Fact]
    public void The_reward_fills_up_pays_once_a_day_and_comes_back_the_next_day()
    {
        using var game = new TestGame(new GameOptions { NoAds = true }, now: Morning);
        int balance = SaveData.Instance!.AmountStar;
        Open(game);
        Assert.False(Claimable(game));
        // Open has let a little time pass, so the bar has left 0 but not reached 1, and the claim
        // stays shut until it is full.
        Assert.InRange(Fill(game), 0.01f, 0.9f);
        game.Advance(1);
        Assert.Equal(1f, Fill(game));
        Assert.True(Claimable(game));
        Assert.Equal(ProgressionArt.ClaimOn, Picture(game));
        Assert.Equal(WordText.Format(WordIDs.RewardCoins, 50), game.Host.FindActive("TextCoint")!.GetComponent<Label>()!.Text);

        game.Click("ButonGilf");
        // Memory and disk are compared together: the claim must have saved the 50 coins by the
        // time the click returns.
        Assert.Equal((balance + 50, (int?)(balance + 50)), (SaveData.Instance.AmountStar, SavedOnDisk.Balance(game.Scene)));
        Assert.Equal(ProgressionArt.ClaimDone, Picture(game));
        Assert.Null(game.Host.FindActive("TextClaim"));
        Assert.True(game.Host.FindActive("pileOfCoins") != null);
        Assert.False(game.Host.TryClick("ButonGilf"));
        // The claim itself refuses a second payment, whatever presses it.
        game.Scene.FindObjectOfType<MissonLogin>()!.EventButonGilf();
        Assert.Equal(balance + 50, SaveData.Instance.AmountStar);

        // Shown again the same day: full and claimed at once.
        game.Click("ButtonCloseMission");
        Open(game);
        // No extra second is given here. On the first opening the same wait left the bar part
        // full, so a fill of 1 shows that a claimed day skips the filling.
        Assert.Equal((1f, false, ProgressionArt.ClaimDone), (Fill(game), Claimable(game), Picture(game)));

        game.Click("ButtonCloseMission");
        game.Host.Wall.Advance(TimeSpan.FromDays(1));
        Open(game);
        game.Advance(1.1);
        Assert.True(Claimable(game));
        game.Click("ButonGilf");
        Assert.Equal(balance + 100, SaveData.Instance.AmountStar);
    }

    [Fact]
    public void A_new_day_writes_a_fresh_record_and_an_unreadable_file_is_set_aside()
    {
        string dir;
        using (var first = new TestGame(now: Morning))
        {
            // One frame is enough for the game to write the day's record.
            first.Frame();
            var path = Path.Combine(first.DataDir, "pathPlayDataJsonMisson.json");
            Assert.Equal("{\"boolIsLogin\":false}", File.ReadAllText(path));
            dir = first.DataDir;

            // The file is spoiled while the first game is still open, so the second one meets it
            // at its start.
            File.WriteAllText(path, "{ not json");
            using var again = first.Relaunch();
            again.Frame();
            Assert.Equal("{\"boolIsLogin\":false}", File.ReadAllText(path));
            // The suffix after "corrupt-" varies, hence the pattern. One match holding the old
            // text proves the broken file was kept while a fresh record took its place.
            var aside = Directory.GetFiles(dir, "pathPlayDataJsonMisson.json.corrupt-*");
            Assert.Single(aside);
            Assert.Equal("{ not json", File.ReadAllText(aside[0]));
            Assert.Contains(again.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Mission record:") && l.Text.Contains("moved aside"));
            Assert.True(DataJsonMission.Instance!.dataMisson is { boolIsLogin: false });
        }
    }
}
