/*
 * Runs games against a prefs store to pin how the player record, the launch flags and the
 * level-exit keys are written and read back. Where persistence matters, a test changes state in
 * one TestGame and calls Relaunch, so the second run has to load what the first one saved. Prefs,
 * SaveData and Data are reached through static slots that pass to the new run, so an object needed
 * for comparison is captured before the relaunch.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Save;

public class SaveDataTests
{
    /// <summary>
    /// Compared as a whole string, so member order, the lack of spaces and the writing of false and
    /// zero members are all part of the stored format.
    /// </summary>
    private const string FreshRecord =
        "{\"CheckUnLockModal\":false,\"AmountStar\":5,\"IndexModalUnlock\":0,\"IsShowBanner\":false,\"IsShowInter\":false}";

    [Fact]
    public void First_launch_writes_its_defaults_and_a_relaunch_marks_QuitGame_2()
    {
        using var first = new TestGame();
        var prefs = GamePlatform.Prefs;
        Assert.Equal(1, prefs.GetInt(Data.QuitGame));
        Assert.Equal(1, prefs.GetInt(Data.ShowCollab));
        Assert.Equal(5, SaveData.Instance!.AmountStar);
        Assert.False(prefs.HasKey(SaveData.savedatagame));   // nothing saved yet

        using var second = first.Relaunch();
        Assert.Equal(2, GamePlatform.Prefs.GetInt(Data.QuitGame));
        Assert.Equal(5, SaveData.Instance!.AmountStar);
        Assert.Equal(second.Scene, SaveData.Instance.Scene);   // the new run owns the slot, not the old survivor
        Assert.Equal(second.Scene, Data.Instance!.Scene);
    }

    [Fact]
    public void Saved_data_managers_survive_a_scene_load_and_their_duplicates_go()
    {
        using var game = new TestGame();
        var data = Data.Instance;
        var record = SaveData.Instance;
        // Zero acts as a marker: the first launch left 1 here, so the 1 read after the scene load
        // can come only from a write made during that load.
        GamePlatform.Prefs.SetInt(Data.ShowCollab, 0);
        game.Scene.LoadScene(MainScene.Name);
        game.Frame();

        Assert.Same(data, Data.Instance);
        Assert.Same(record, SaveData.Instance);
        Assert.Single(game.Scene.FindObjectsOfType<Data>());
        Assert.Single(game.Scene.FindObjectsOfType<SaveData>());
        Assert.Equal(1, GamePlatform.Prefs.GetInt(Data.ShowCollab));  // the duplicate still writes its flag
        Assert.Equal(1, GamePlatform.Prefs.GetInt(Data.QuitGame));    // but does not count as a launch
    }

    [Fact]
    public void The_record_is_written_in_its_member_order_and_read_back_after_a_relaunch()
    {
        using var first = new TestGame();
        var record = SaveData.Instance!;
        record.SaveDataGame();
        Assert.Equal(FreshRecord, GamePlatform.Prefs.GetString(SaveData.savedatagame));

        record.CheckUnLockModal = true;
        record.AmountStar = 42;
        record.IndexModalUnlock = 3;
        // IsShowInter stays false while IsShowBanner turns true, so a mix-up between the two flags
        // would show in the tuple below.
        record.IsShowBanner = true;
        record.SaveDataGame();

        using var second = first.Relaunch();
        var loaded = SaveData.Instance!;
        // A different object shows that 42 and 3 came from the store and not from the first run's
        // record.
        Assert.NotSame(record, loaded);
        Assert.Equal((true, 42, 3, true, false),
            (loaded.CheckUnLockModal, loaded.AmountStar, loaded.IndexModalUnlock, loaded.IsShowBanner, loaded.IsShowInter));
    }

    /// <summary>
    /// A member missing from stored text loads as 0 or false, not as the first-launch 5. One of the
    /// wrong type is skipped with an error while reading goes on: "many" leaves the stars at 0, yet
    /// the banner after it still loads as true. A fraction such as 3.5 is not rounded into an
    /// integer member.
    /// </summary>
    public static TheoryData<string, bool, int, int, bool, bool, bool> StoredRecords => new()
    {
        // stored text, then the loaded fields, then whether an error line is expected
        { "{\"AmountStar\":12}", false, 12, 0, false, false, false },
        { "{\"IsShowInter\":true,\"IndexModalUnlock\":2}", false, 0, 2, false, true, false },
        // present but empty: the first-launch 5 applies only when the key is absent
        { "", false, 0, 0, false, false, false },
        { "{\"AmountStar\":\"many\",\"IsShowBanner\":true}", false, 0, 0, true, false, true },
        { "{\"CheckUnLockModal\":1,\"AmountStar\":3.5}", false, 0, 0, false, false, true },
        { "[1,2]", false, 0, 0, false, false, true },
        { "{\"AmountStar\":", false, 0, 0, false, false, true },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void A_stored_record_overwrites_only_its_readable_members(string stored, bool unlock, int stars, int model,
        bool banner, bool inter, bool error)
    {
        using var first = new TestGame();
        GamePlatform.Prefs.SetString(SaveData.savedatagame, stored);
        // Writes the text out before the relaunch, which loads its record from the saved store.
        GamePlatform.Prefs.Save();

        using var second = first.Relaunch();
        var r = SaveData.Instance!;
        Assert.Equal((unlock, stars, model, banner, inter),
            (r.CheckUnLockModal, r.AmountStar, r.IndexModalUnlock, r.IsShowBanner, r.IsShowInter));
        // Checked in both directions: a readable row must log no such error. The key prefix keeps
        // unrelated errors from counting.
        Assert.Equal(error, second.Host.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith(SaveData.savedatagame)));
    }

    [Fact]
    public void Pausing_saves_the_record_of_the_current_run_even_unchanged()
    {
        using var first = new TestGame();
        SaveData.Instance!.AmountStar = 99;       // never saved: lost with this run

        using var second = first.Relaunch();
        second.Scene.NotifyApplicationPause(false); // a resume saves nothing
        Assert.False(GamePlatform.Prefs.HasKey(SaveData.savedatagame));

        second.Scene.NotifyApplicationPause(true);
        // Five stars, not 99, shows that the first run's record did not do this write.
        Assert.Equal(FreshRecord, GamePlatform.Prefs.GetString(SaveData.savedatagame));

        // No SaveDataGame call follows, so the 8 found in the third run was saved by the pause
        // alone.
        SaveData.Instance!.AmountStar = 8;
        second.Scene.NotifyApplicationPause(true);
        using var third = second.Relaunch();
        Assert.Equal(8, SaveData.Instance!.AmountStar);
    }

    /// <summary>
    /// Three modes join their own name and the level into the key; Time and Step yield an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("Classic", "OutInLevelClassicLevel5")]
    [InlineData("Lock", "OutInLevelLockLevel5")]
    [InlineData("EightBall", "OutInLevelEightBallLevel5")]
    [InlineData("Time", "")]
    [InlineData("Step", "")]
    public void DataLevelOut_names_the_current_mode_and_its_shown_level(string mode, string expected)
    {
        using var game = new TestGame(new GameOptions { Mode = mode, Level = 5 });
        game.Advance(0.1);
        Assert.Equal(expected, Data.Instance!.DataLevelOut());
    }

    [Fact]
    public void DataLevelOut_of_SuperHard_counts_from_the_best_level_reached()
    {
        // The mode is passed as an argument here, and the stored 7 becomes level 8 because the key
        // names the level after the best one.
        using var game = new TestGame();
        GamePlatform.Prefs.SetInt(Data.DataLevelTryHard, 7);
        Assert.Equal("OutInLevelSuperHardLevel8", Data.Instance!.DataLevelOut(EnumModelPlay.SuperHard));
    }
}
