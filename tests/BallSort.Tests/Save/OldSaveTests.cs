/*
 * Opens progress stored under the released game's literal key names and checks that the typed
 * records read the same values. One test starts on a complete prefs.json text. The other writes
 * hand-picked values into the plain and obscured stores of a running game, saves both and
 * relaunches. In both, the values must be on disk before the game under test is constructed,
 * because its start reads them, and that start itself changes some: it pays owed rewards and
 * raises the quit count. The stores are reached through static GamePlatform, so the start also
 * decides which folder the records read.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Save;

/// <summary>Saves written by the released game open through the progress records with every value intact.</summary>
public class OldSaveTests
{
    // prefs.json as the released game left it after fifty Classic wins (--headless --autoplay 50 --seed 7).
    private const string ReleasePrefs = """
{"ShowCollab":{"int":1},"HintConecGame":{"int":5},"HintAddUndo":{"int":0},"HintAddTube":{"int":3},"HintAddSkipLevel":{"int":3},"HintSolve":{"int":3},"Classic":{"float":1},"QuitGame":{"int":1},"Vibration":{"int":1},"language":{"int":0},"DataIndexball":{"int":0},"DataIndexbg":{"int":0},"DataIndexTube":{"int":0},"01/04/2027dataday":{"string":"true"},"DataLevelLock":{"int":0},"LevelBall":{"int":50},"DataLevelTime":{"int":0},"DataLevelLineLock":{"int":0},"DataLevelStep":{"int":0},"DataLevelLineStep":{"int":50},"DataLevelEightBall":{"int":0},"DataLevelTryHard":{"int":0},"DataLevelLineTryHard":{"int":0},"DataValueSlierBG":{"float":0},"DataValueSlierTryHard":{"float":0},"SaveDataGame":{"string":"{\"CheckUnLockModal\":false,\"AmountStar\":435,\"IndexModalUnlock\":0,\"IsShowBanner\":true,\"IsShowInter\":true}"},"LevelSliderCoin":{"int":10},"DataLevelTotal":{"int":50},"LevelProressQua":{"int":5},"DataValueSlierQua":{"float":0.8333334},"point":{"int":50},"LevelTotal":{"int":50},"ChestClaimOwed":{"int":0},"HintHiddenBall":{"int":1},"Lock":{"string":"Pass"},"SuperHard":{"string":"Pass"}}
""";

    /// <summary>
    /// Covers the whole path from file text to record: parsing, key names, stored types and the
    /// changes a start makes. The expected numbers are those in the JSON except where the start
    /// moves them: QuitGame is stored as 1 and expected as 2.
    /// </summary>
    [Fact]
    public void A_released_games_plain_store_reads_back_through_the_records()
    {
        // The test makes the folder itself because the file has to be in place before any game
        // exists.
        string dir = Directory.CreateTempSubdirectory("ballsort-oldsave-").FullName;
        try
        {
            // Must come before the TestGame line; a game started on an empty folder would read
            // defaults.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), ReleasePrefs);
            using var game = new TestGame(dataDir: dir);
            // Proves the text was accepted as it stands. Had the store been set aside as damaged,
            // the records expected to be 0 could still match by accident.
            Assert.Null(GamePlatform.Prefs.MovedAsideTo);
            // Pairs each record with its stored number. The undo stock comes from HintConecGame
            // (5), not from HintAddUndo (0), and WinsSeen comes from LevelTotal while WinsTotal
            // comes from DataLevelTotal.
            var ints = new (IntKey Key, int Value)[]
            {
                (LevelCounters.Classic, 50), (LevelCounters.Lock, 0), (LevelCounters.LineStep, 50),
                (LevelCounters.WinsTotal, 50), (LevelCounters.WinsSeen, 50), (LevelCounters.OfferPoint, 50),
                (ProgressBars.ChestTier, 10), (ProgressBars.ChestCount, 5), (BoosterStock.Undo, 5),
                (BoosterStock.AddTube, 3), (BoosterStock.Skip, 3), (BoosterStock.Solve, 3), (PlayerSettings.Vibration, 1),
                (PlayerSettings.HiddenExplained, 1), (LaunchRecord.QuitGame, 2),
            };
            // Assert.True with a message is used so that a failure names the key; a bare
            // comparison inside the loop would show only two numbers.
            foreach (var (key, value) in ints) Assert.True(value == key.Value, $"{key.Name}: {key.Value}, not {value}");
            // Exact float equality works here because the stored text and the literal have the
            // same digits. It is five sixths, which goes with the chest count of 5.
            Assert.Equal(0.8333334f, ProgressBars.ChestFill.Value);
            // The balance sits in JSON nested as a string inside SaveDataGame, so this also covers
            // the second parse. ChestClaimOwed is 0, so the start adds nothing to 435.
            Assert.Equal(435, SaveData.Instance!.AmountStar);
            Assert.True(SaveData.Instance.IsShowInter);
            // Written "Pass" by the unlocks, a float by the home card: both open the mode.
            foreach (var mode in new[] { EnumModelPlay.Lock, EnumModelPlay.SuperHard, EnumModelPlay.Classic })
                Assert.True(ModeUnlock.IsOpen(mode), mode.ToString());
            // The counter DataLevelTime is present with 0, but there is no key named Time, and it
            // is that key that opens the mode.
            Assert.False(ModeUnlock.IsOpen(EnumModelPlay.Time));
        }
        finally
        {
            // The game is declared inside the try, so it is already disposed here. The static
            // platform state is reset before the folder it was using is deleted.
            GamePlatform.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Every kind of key the released game writes, under its literal name and type, written straight into
    /// the stores and read after a relaunch.</summary>
    [Fact]
    public void Every_stored_key_of_the_release_reads_back_after_a_relaunch()
    {
        // This first game only supplies live stores and a clock; the assertions on the records all
        // run against the relaunched one.
        using var first = new TestGame();
        var prefs = GamePlatform.Prefs;
        // The day is taken from the game's own clock, since several keys below contain it and a
        // date from another clock would make them belong to a different day.
        string day = DayKey.Today(first.Scene.WallClock);
        // Neighbouring counters get different numbers, so a record bound to the wrong key fails:
        // DataLevelTotal is 17, LevelTotal 11 and point 10.
        var ints = new (string Key, int Value)[]
        {
            ("LevelBall", 12), ("DataLevelLock", 4), ("DataLevelLineLock", 6), ("DataLevelTime", 3), ("DataLevelStep", 2),
            ("DataLevelLineStep", 52), ("DataLevelLineTryHard", 0), ("DataLevelTryHard", 9), ("DataLevelEightBall", 1),
            ("DataLevelTotal", 17), ("LevelTotal", 11), ("point", 10), ("LevelSliderCoin", 2), ("LevelProressQua", 3),
            ("HintConecGame", 7), ("HintAddTube", 1), ("HintAddSkipLevel", 0), ("HintSolve", 2), ("HintAddUndo", 4),
            ("Vibration", 2), ("language", 3), ("ColourBlind", 1), ("HintHiddenBall", 1),
            ("DataIndexball", 1), ("DataIndexbg", 2), ("DataIndexTube", 1), (day, 1),
            ("ChestClaimOwed", 30), ("LuckyWheelOwed", 20),
        };
        foreach (var (key, value) in ints) prefs.SetInt(key, value);
        prefs.SetFloat("DataValueSlierQua", 0.25f);
        prefs.SetFloat("DataValueSlierBG", 0.5f);
        prefs.SetFloat("DataValueSlierTryHard", 0.75f);
        prefs.SetString("Theme_Present", "off");
        prefs.SetString("Music_Present", "off");
        prefs.SetString("Lock", "Pass");
        // Time is written as a float and Lock as a string on purpose: either type must count as an
        // open mode.
        prefs.SetFloat("Time", 1f);
        foreach (var skin in new[] { "SkinBall_1", "SkinBG_2", "SkinTube_1" }) prefs.SetString(skin, "Unlock");
        // The day appears in both the key and the value of the login mark, but only in the key of
        // the opened-day mark on the next line.
        prefs.SetString("Logineveryday" + day, "Logineveryday" + day);
        prefs.SetString(day + "dataday", "true");
        prefs.SetString("SaveDataGame", "{\"CheckUnLockModal\":true,\"AmountStar\":40,\"IndexModalUnlock\":2,\"IsShowBanner\":true,\"IsShowInter\":false}");
        // Keys in the obscured store end with this suffix, built from the running application id,
        // so they must be composed here and not typed as plain literals.
        string app = "_none_" + GamePlatform.ApplicationId;
        GamePlatform.Obscured.SetInt("TimeInterAds" + app, 45);
        GamePlatform.Obscured.SetBool("KEY_NEWVERSION" + app, true);
        // Both stores have to report a successful write before the relaunch, otherwise the next
        // game would read older files and the failures below would mislead.
        Assert.True(prefs.SaveNow() && GamePlatform.Obscured.SaveNow());

        using var game = first.Relaunch();
        // QuitGame is not written above, yet 2 is expected: the first start counts one and the
        // relaunch another.
        var counters = new (IntKey Key, int Value)[]
        {
            (LevelCounters.Classic, 12), (LevelCounters.Lock, 4), (LevelCounters.LineLock, 6), (LevelCounters.Time, 3),
            (LevelCounters.Step, 2), (LevelCounters.LineStep, 52), (LevelCounters.TryHard, 9), (LevelCounters.EightBall, 1),
            (LevelCounters.WinsTotal, 17), (LevelCounters.WinsSeen, 11), (LevelCounters.OfferPoint, 10),
            (ProgressBars.ChestTier, 2), (ProgressBars.ChestCount, 3), (BoosterStock.Undo, 7), (BoosterStock.AddTube, 1),
            (BoosterStock.Skip, 0), (BoosterStock.Solve, 2), (PlayerSettings.Vibration, 2), (PlayerSettings.Language, 3),
            (PlayerSettings.ColourBlind, 1), (SkinChoice.Ball, 1), (SkinChoice.Background, 2), (SkinChoice.Tube, 1),
            (DailyRecord.WheelSpins(day), 1), (LaunchRecord.QuitGame, 2),
            // Owed rewards are paid at the start: the debts are gone and the balance has them.
            (RewardsOwed.Chest, 0), (RewardsOwed.Wheel, 0),
        };
        foreach (var (key, value) in counters) Assert.True(value == key.Value, $"{key.Name}: {key.Value}, not {value}");
        // The saved 40 plus the chest debt of 30 and the wheel debt of 20 gives 90. Together with
        // the two zero debts above, this shows each was paid once.
        Assert.Equal(40 + 30 + 20, SaveData.Instance!.AmountStar);
        Assert.True(SaveData.Instance.CheckUnLockModal);
        Assert.Equal(2, SaveData.Instance.IndexModalUnlock);
        // The stored value is 0, so the number alone could not tell a kept key from a missing one;
        // presence is checked instead.
        Assert.True(LevelCounters.LineTryHard.Exists);
        Assert.Equal((0.25f, 0.5f, 0.75f), (ProgressBars.ChestFill.Value, ProgressBars.ModeFill.Value, ProgressBars.TryHardFill.Value));
        Assert.Equal(("off", "off"), (PlayerSettings.Theme.Value, PlayerSettings.Sound.Value));
        Assert.True(ModeUnlock.IsOpen(EnumModelPlay.Lock) && ModeUnlock.IsOpen(EnumModelPlay.Time));
        // Two wins are stored under DataLevelStep, but no Step key, so a count alone does not open
        // the mode.
        Assert.False(ModeUnlock.IsOpen(EnumModelPlay.Step));
        Assert.True(SkinCatalog.IsOwned(EnumContentShop.Ball, 1) && SkinCatalog.IsOwned(EnumContentShop.BG, 2)
            && SkinCatalog.IsOwned(EnumContentShop.Tube, 1));
        // Only SkinBall_1 was written, so ownership has to follow the index and not the kind of
        // skin.
        Assert.False(SkinCatalog.IsOwned(EnumContentShop.Ball, 2));
        Assert.Equal(2, SkinCatalog.Equipped(EnumContentShop.BG));
        // False because the login mark for this day was stored; the relaunched game's clock must
        // still give the same day.
        Assert.False(MissonLogin.ClaimWaiting(game.Scene.WallClock));
        Assert.True(DailyRecord.DayOpened(day).Exists);
        Assert.Equal(45, GameData.TimeInterAds);
        Assert.True(LaunchRecord.NewVersion.Value);
    }
}
