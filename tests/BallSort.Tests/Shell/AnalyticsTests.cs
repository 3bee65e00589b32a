/*
 * Checks the analytics events the game writes as JSON lines: their names, parameter order, types
 * and values, and what happens when the file is full or cannot be written. Most event tests call
 * the HandleFireBase or FireBaseLogEvent singletons of a running TestGame and read the file back
 * through Events. The file-handling tests mostly build their own JsonLinesEventSink with a small
 * size limit, so they can fill or block it without touching the game's file.
 */
using System.Text.Json;
using BallSort.Engine;
using Xunit;

namespace BallSort.Tests.Shell;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Params is a list, not a dictionary, because the order of parameters is part of what the
    /// tests compare.
    /// </summary>
    private sealed record Event(string Name, List<(string Key, string Type, JsonElement Value)> Params);

    /// <summary>
    /// Parses each line of the game's analytics file into an Event. A missing file gives an empty
    /// list, and names starting with $ are dropped, so the user property written at the start does
    /// not disturb exact comparisons.
    /// </summary>
    private static List<Event> Events(TestGame game)
    {
        var path = Path.Combine(game.DataDir, JsonLinesEventSink.AnalyticsFile);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line =>
        {
            var root = JsonDocument.Parse(line).RootElement;
            // Clone detaches each value from its JsonDocument, so it stays usable after the lambda
            // has returned.
            var ps = root.GetProperty("params").EnumerateArray()
                .Select(p => (p.GetProperty("key").GetString()!, p.GetProperty("type").GetString()!, p.GetProperty("value").Clone()))
                .ToList();
            return new Event(root.GetProperty("name").GetString()!, ps);
        }).Where(e => !e.Name.StartsWith('$')).ToList();
    }

    [Fact]
    public void The_readiness_check_answers_on_a_later_frame_and_enables_collection()
    {
        using var game = new TestGame();
        game.Frame();
        Assert.Equal(HandleFireBase.Available, HandleFireBase.Instance!.dependencyStatus);
        // Only the first line is read: the user property has to come before any other event.
        // Events would filter it out, hence the raw text.
        var first = File.ReadLines(Path.Combine(game.DataDir, JsonLinesEventSink.AnalyticsFile)).First();
        Assert.Contains("\"$user_property\"", first);
        Assert.Contains("\"sign_up_method\"", first);
    }

    /// <summary>
    /// The level text is the counter plus one, then the mode: 11 Classic wins give 12_mode_Classic.
    /// The Time row is expected to carry the EightBall counter and name, so 3 gives
    /// 4_mode_EightBall and the 11 is ignored.
    /// </summary>
    [Theory]
    [InlineData(EnumModelPlay.Classic, 11, 3, "12_mode_Classic")]
    [InlineData(EnumModelPlay.Time, 11, 3, "4_mode_EightBall")]
    [InlineData(EnumModelPlay.EightBall, 0, 0, "1_mode_EightBall")]
    public void Play_game_carries_the_level_text_the_counters_in_order_and_the_playtime(
        EnumModelPlay mode, int classicCounter, int eightBallCounter, string level)
    {
        using var game = new TestGame();
        game.Frame();
        // Counters and mode are set before the record is started, because starting it is what
        // builds the level text.
        GamePlatform.Prefs.SetInt(Data.DataLevel, classicCounter);
        GamePlatform.Prefs.SetInt(Data.DataLevelEightBall, eightBallCounter);
        TubeManager.Instance.enumModelPlay = mode; // as the mode cards set it
        var log = FireBaseLogEvent.Instance!;
        // Starts a fresh record, so the increments that follow count from zero.
        log.GetInforStarEventPlayGame();
        log.DataEventLogPlayGame.AmountPressBtnReset += 2;
        log.DataEventLogPlayGame.AmountAdsApearInBtnReset++;
        log.DataEventLogPlayGame.AmountPressBtnUndo += 3;
        log.DataEventLogPlayGame.AmountPressBtnPiLar += 4;
        log.DataEventLogPlayGame.AmountAdsApearInBtnPilar++;
        // Moves the fake wall clock only; no real time passes, which makes the playtime exactly
        // 42.5 seconds.
        game.Host.Wall.Advance(TimeSpan.FromSeconds(42.5));
        log.LogEventPlayGame("win");

        var e = Assert.Single(Events(game), x => x.Name == "Play_game");
        Assert.Equal(
            ["level", "status", "playtime", "btn_show_ads_reset", "btn_reset", "btn_show_ads_undo", "btn_undo", "btn_show_ads_addPillar", "btn_addPillar"],
            e.Params.Select(p => p.Key));
        Assert.Equal(["string", "string", "double", "integer", "integer", "integer", "integer", "integer", "integer"], e.Params.Select(p => p.Type));
        Assert.Equal(level, e.Params[0].Value.GetString());
        Assert.Equal("win", e.Params[1].Value.GetString());
        Assert.Equal(42.5, e.Params[2].Value.GetDouble(), 3);
        // In key order: reset ads 1, resets 2, undo ads 0, undos 3, pillar ads 1, pillars 4. The
        // undo ad count was never raised and must still be sent, as 0.
        Assert.Equal([1L, 2, 0, 3, 1, 4], e.Params.Skip(3).Select(p => p.Value.GetInt64()));
    }

    /// <summary>
    /// Leftovers from a previous level must not leak into the next one: the count of 5 and the
    /// "win" status are both gone after the start call, and with no wins stored the level is 1.
    /// </summary>
    [Fact]
    public void A_new_level_record_starts_from_zero()
    {
        using var game = new TestGame();
        var log = FireBaseLogEvent.Instance!;
        log.DataEventLogPlayGame.AmountPressBtnReset = 5;
        log.DataEventLogPlayGame.Status = "win";
        log.GetInforStarEventPlayGame();
        Assert.Equal((0, "", "1_mode_Classic"), (log.DataEventLogPlayGame.AmountPressBtnReset, log.DataEventLogPlayGame.Status, log.DataEventLogPlayGame.Level));
    }

    /// <summary>
    /// Fails on one property while the others answer, so the exception strikes while the event is
    /// being put together.
    /// </summary>
    private sealed class BrokenImpression : IAdImpression
    {
        public string NetworkName => "net";
        public string AdUnitIdentifier => throw new InvalidOperationException("report not filled");
        public string AdFormat => "REWARDED";
        public double Revenue => 0.01;
    }

    [Fact]
    public void An_ad_impression_sends_six_parameters_and_an_unreadable_one_is_skipped()
    {
        using var game = new TestGame();
        game.Frame();
        var facade = HandleFireBase.Instance!;

        // The good report goes first and the broken one second. The single ad_impression found
        // below shows that the broken one left no partial line.
        facade.LogAdImpression(new AdImpression("AppLovin", "unit-42", "INTER", 0.0125));
        facade.LogAdImpression(new BrokenImpression());

        var e = Assert.Single(Events(game), x => x.Name == "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], e.Params.Select(p => p.Key));
        Assert.Equal(["string", "string", "string", "string", "double", "string"], e.Params.Select(p => p.Type));
        // The platform name is not part of the report passed in; the network name goes out as
        // ad_source.
        Assert.Equal(["applovin_max_sdk", "AppLovin", "unit-42", "INTER"], e.Params.Take(4).Select(p => p.Value.GetString()));
        Assert.Equal(0.0125, e.Params[4].Value.GetDouble());
        Assert.Equal("USD", e.Params[5].Value.GetString());
        // The skipped report still leaves an error in the log, so the loss can be noticed.
        Assert.Contains(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("ad impression"));
    }

    [Fact]
    public void The_named_events_keep_their_names_keys_and_types()
    {
        using var game = new TestGame();
        game.Frame();
        var f = HandleFireBase.Instance!;
        f.LogEventUnlockMode("Lock");
        f.LogEventUnlockMaps("AncientCastle");
        f.LogEventUnlockMapsPart("AncientCastle", "3", 8);
        f.LogEventUnlockSkin("Tube", "tube_2");
        f.LogEventEquipskin("Ball", "ball_1");
        f.LogEventClickbutton("ButtonPlay");
        f.LogInterstitialShown();
        f.LogEventWithString(HandleFireBase.RewardUndo);
        f.LogEventWithFloat("custom", "amount", 1.5);

        // Each event is flattened to name:key=type, joined by commas. An event without parameters
        // ends in a bare colon, as in ads_inter_show:. The whole list is compared in call order,
        // so an extra event written by the start would fail too.
        Assert.Equal(
            ["Unlock_mode:mode=string", "Compeleted_map:map=string", "Unlock_map_part:map=string,unlocked_part=string,total_part=integer",
             "Unlock_skin:type=string,name=string", "Equip_skin:type=string,name=string", "Click_button:button=string",
             "ads_inter_show:", "ads_reward_show__ClickHintUndo_:", "custom:amount=double"],
            Events(game).Select(e => e.Name + ":" + string.Join(",", e.Params.Select(p => p.Key + "=" + p.Type))));
        Assert.Contains(game.Scene.Log.Lines, l => l.Text == "AncientCastleCpmplete");
    }

    [Fact]
    public void An_unwritable_data_folder_fails_the_readiness_check_once_and_events_are_dropped_quietly()
    {
        using var game = new TestGame();
        // A plain file stands where the sink needs a folder, so every path below it fails to open,
        // whatever rights the test runs with.
        var blocked = Path.Combine(game.DataDir, "blocked");
        File.WriteAllText(blocked, "a file where a folder should be");
        var sink = new JsonLinesEventSink(Path.Combine(blocked, "analytics.jsonl"), game.Host.Wall, game.Scene.Log);

        Assert.StartsWith("unavailable", sink.CheckDependencies());
        // Two events after the failed check: neither may throw, and the three failures together
        // may log just one error.
        sink.Log("Play_game", []);
        sink.Log("Play_game", []);
        Assert.Single(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("events are dropped"));
    }

    [Fact]
    public void A_full_event_file_becomes_its_dot_1_file_and_the_newest_events_start_a_new_one()
    {
        using var game = new TestGame();
        var path = Path.Combine(game.DataDir, "events.jsonl");
        // A limit of 400 bytes makes forty short events fill the file several times over, so older
        // content is also given up.
        var sink = new JsonLinesEventSink(path, game.Host.Wall, game.Scene.Log, maxFileBytes: 400);
        for (int i = 0; i < 40; i++) sink.Log("step", [new("n", i)]);

        // Reads back the number an event was logged with. If the older file held 5 events and the
        // newer 3, the range checked below would start at 40 - 5 - 3 = 32 and run to 39, without a
        // gap or a repeat.
        int N(string line) => JsonDocument.Parse(line).RootElement.GetProperty("params")[0].GetProperty("value").GetInt32();
        var older = File.ReadAllLines(path + ".1").Select(N).ToList();
        var newer = File.ReadAllLines(path).Select(N).ToList();
        Assert.All(new[] { path, path + ".1" }, f => Assert.InRange(new FileInfo(f).Length, 1, 400));
        // Nothing is lost between the two files, and the oldest are the ones given up.
        Assert.Equal(Enumerable.Range(40 - older.Count - newer.Count, older.Count + newer.Count), older.Concat(newer));
        // The last event logged must be at the end of the current file, not in the one moved
        // aside.
        Assert.Equal(39, newer[^1]);
    }

    [Fact]
    public void The_game_rotates_an_analytics_file_left_full_by_the_last_session()
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-test-").FullName;
        var path = Path.Combine(dir, JsonLinesEventSink.AnalyticsFile);
        var old = JsonLinesEventSink.Line("Play_game", [new("level", "1_mode_Classic")], new DateTime(2026, 12, 1)) + "\n";
        // The integer division fills the file to within one line of the default limit without
        // passing it, so the game's own first events have to trigger the move.
        File.WriteAllText(path, string.Concat(Enumerable.Repeat(old, (int)(GameLog.DefaultMaxFileBytes / old.Length))));
        // Measured before the game runs, to show afterwards that the old file was moved whole and
        // not cut.
        long full = new FileInfo(path).Length;

        try
        {
            // The game is disposed before the files are inspected and the folder is deleted.
            using (var game = new TestGame(dataDir: dir)) game.Frame();

            Assert.Equal(full, new FileInfo(path + ".1").Length);
            Assert.Contains("\"$user_property\"", File.ReadLines(path).First());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void An_event_file_that_cannot_be_moved_aside_is_logged_once_and_keeps_every_event()
    {
        using var game = new TestGame();
        var path = Path.Combine(game.DataDir, "events.jsonl");
        // A folder with something in it occupies the .1 name, so the full file cannot be moved
        // there.
        Directory.CreateDirectory(path + ".1");
        File.WriteAllText(Path.Combine(path + ".1", "keep"), "a folder cannot be replaced by a file");
        var sink = new JsonLinesEventSink(path, game.Host.Wall, game.Scene.Log, maxFileBytes: 100);
        // Each line is well over 20 bytes, so five of them pass the limit of 100 and the move is
        // tried and fails.
        for (int i = 0; i < 5; i++) sink.Log("step", [new("n", i)]);

        // All five events stay in the one file: when the move fails, keeping events wins over
        // keeping the size limit.
        Assert.Equal(5, File.ReadAllLines(path).Length);
        Assert.Single(game.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("cannot move"));
    }
}
