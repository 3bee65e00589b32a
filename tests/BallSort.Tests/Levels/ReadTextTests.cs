/*
 * Checks how a mode and its saved counters lead to a file and line, how a file's text becomes a
 * level, and which files or levels are refused with an error in the log. Nearly all tests start a
 * TestGame, put fixture text behind ReadText through LevelFixtures.Feed, then ask
 * LevelSession.FromCounters or a reader method for the result. Counters and source must both be
 * set before that request, which reads them. The shipped-level test keeps the reader's own source
 * instead and runs the same per-mode check over whole files.
 */
using BallSort;
using BallSort.Engine;
using BallSort.Tests.Save;

namespace BallSort.Tests.Levels;

public class ReadTextTests
{
    /// <summary>
    /// Must be a const, because InlineData arguments, including the error text joined from it
    /// below, have to be compile-time constants.
    /// </summary>
    private const string ClassicFile = "lv_1_100Classic";

    // mode, counters "key=value;…", file asked for, line played
    [Theory]
    [InlineData(EnumModelPlay.Classic, "", ClassicFile, 0)]
    [InlineData(EnumModelPlay.Classic, "LevelBall=99", ClassicFile, 99)]
    [InlineData(EnumModelPlay.Classic, "LevelBall=100", "lv_101_600Classic", 0)]
    [InlineData(EnumModelPlay.Classic, "LevelBall=137", "lv_101_600Classic", 37)]
    [InlineData(EnumModelPlay.Lock, "DataLevelLock=99;DataLevelLineLock=100", "lv_1_100Lock", 0)]
    [InlineData(EnumModelPlay.Lock, "DataLevelLock=100;DataLevelLineLock=104", "lv_101_600", 4)]
    [InlineData(EnumModelPlay.Lock, "DataLevelLock=3;DataLevelLineLock=5", "lv_1_100Lock", 5)]
    [InlineData(EnumModelPlay.Time, "DataLevelTime=0", "lv_1_100", 0)]
    [InlineData(EnumModelPlay.Time, "DataLevelTime=100", "lv_101_600", 0)]
    [InlineData(EnumModelPlay.Step, "DataLevelTime=0;DataLevelLineStep=50", "lv_1_100", 50)]
    [InlineData(EnumModelPlay.Step, "DataLevelTime=0", "lv_1_100", 50)]
    [InlineData(EnumModelPlay.Step, "DataLevelTime=100;DataLevelLineStep=150;DataLevelStep=2", "lv_101_600", 50)]
    [InlineData(EnumModelPlay.EightBall, "DataLevelEightBall=3", "eightball", 3)]
    [InlineData(EnumModelPlay.EightBall, "DataLevelEightBall=120", "eightball", 120)]
    [InlineData(EnumModelPlay.SuperHard, "LevelBall=150", "tryhard", 7)]
    [InlineData(EnumModelPlay.NoInternet, "", "tryhard", 7)]
    public void The_mode_and_its_counters_pick_the_file_and_line(EnumModelPlay mode, string counters, string file, int line)
    {
        using var game = new TestGame();
        ModeLevels.WriteFirstRun();
        foreach (var pair in counters.Split(';', StringSplitOptions.RemoveEmptyEntries))
            GamePlatform.Prefs.SetInt(pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
        // With 200 lines in each file no row wraps, as the highest line played is 120, so the line
        // found comes from the counters alone. The ids carry file and line, which shows what was
        // really read.
        var asked = LevelFixtures.Feed(name => LevelFixtures.Numbered(name, 200));

        var session = LevelSession.FromCounters(mode, levelTryhard: 7, ReadText.instance!);
        var level = session.Level;

        // Compares the whole list of names, so asking for a second file on the way, or for the
        // same one twice, fails too.
        Assert.Equal([file], asked);
        Assert.Equal($"{file}:{line}", level?.puzzle_id);
        Assert.Equal((file, line), (session.File, session.Line));
        Assert.Equal(file, ReadText.instance!.jsonFile?.name);
        // Only Classic writes this log line; Lock, Time and Step reach their later file without
        // it.
        bool past100 = mode == EnumModelPlay.Classic && file == "lv_101_600Classic";
        Assert.Equal(past100, game.Host.Log.Lines.Any(l => l.Text == "load level > 100"));
    }

    /// <summary>A folder's short files: a line past the first file's end goes on in the later one, and past that
    /// one's end wraps to its start.</summary>
    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, true)]
    [InlineData(5, 2, true)]
    [InlineData(99, 0, true)]
    [InlineData(-1, 2, true)]
    public void A_line_past_the_end_wraps_to_the_start_and_says_so(int counter, int played, bool logged)
    {
        using var game = new TestGame();
        GamePlatform.Prefs.SetInt(Data.DataLevelTime, counter);
        // The same three levels answer to each name, so the later file is as short as the first
        // and cannot supply the missing line.
        LevelFixtures.Feed(_ => LevelFixtures.Text("three_levels"));

        var level = LevelSession.FromCounters(EnumModelPlay.Time, 0, ReadText.instance!).Level;

        // The line is the remainder by 3, taken so that it is never negative: 5 gives 2, 99 gives
        // 0, and -1 gives 2, the last line, where C#'s own % would give -1.
        Assert.Equal($"three_{played}", level?.puzzle_id);
        var info = game.Host.Log.Lines.Where(l => l.Level == LogLevel.Info && l.Text.Contains("is past the")).ToList();
        Assert.Equal(logged, info.Count == 1);
        if (logged) Assert.Contains($"line {counter} ", info[0].Text);
        if (logged) Assert.EndsWith($"line {played}", info[0].Text);
    }

    /// <summary>Step follows the Time counter's file: with Time short of its hundredth level, a Step line past the
    /// first file goes on in the later file at the line a Time player past 100 reads.</summary>
    [Theory]
    [InlineData("DataLevelTime=0;DataLevelLineStep=199", "lv_1_100", 99)]
    [InlineData("DataLevelTime=0;DataLevelLineStep=250", "lv_101_600", 150)]
    [InlineData("DataLevelTime=120;DataLevelLineStep=250", "lv_101_600", 150)]
    public void A_Step_line_past_the_first_file_goes_on_in_the_later_file(string counters, string file, int line)
    {
        using var game = new TestGame();
        ModeLevels.WriteFirstRun();
        foreach (var pair in counters.Split(';'))
            GamePlatform.Prefs.SetInt(pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
        // Lengths matter here: the first file has 100 lines and the later one 500. A counter of
        // 199 less 100 is 99, the last line of the first file; 250 less 100 is 150, which only the
        // later file holds.
        LevelFixtures.Feed(name => LevelFixtures.Numbered(name, name == "lv_1_100" ? 100 : 500));

        var session = LevelSession.FromCounters(EnumModelPlay.Step, 0, ReadText.instance!);

        Assert.Equal((file, line, $"{file}:{line}"), (session.File, session.Line, session.Level?.puzzle_id));
        // Going on in the later file is not a wrap, so the notice that a line is past the end must
        // stay out of the log.
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Text.Contains("past the"));
    }

    [Fact]
    public void A_level_reads_every_tube_bottom_up_and_a_missing_steps_list_as_empty()
    {
        using var game = new TestGame();
        LevelFixtures.Feed(_ => LevelFixtures.Text("three_levels"));
        var file = ReadText.instance!.GetPuzzleDataModeTime()!;

        Assert.Equal("three", file.stage_id);
        Assert.Equal(3, file.levels.Count);
        // Zeros are kept as read: the third tube comes back as four entries, not as an empty list.
        Assert.Equal([[1, 2, 1, 2], [2, 1, 2, 1], [0, 0, 0, 0]], file.levels[0].tubes);
        Assert.Equal(2, file.levels[0].steps.Count);
        Assert.Empty(file.levels[2].steps);
    }

    // fixture (null: no such resource), mode, a piece of the error line (null: the level is playable)
    [Theory]
    [InlineData(null, EnumModelPlay.Time, "Cannot find JSON file: lv_1_100")]
    [InlineData(null, EnumModelPlay.Classic, "Cannot find JSON file: " + ClassicFile)]
    [InlineData(null, EnumModelPlay.EightBall, "Cannot find JSON file: eightball")]
    [InlineData("malformed", EnumModelPlay.Time, "Cannot read JSON file: lv_1_100")]
    [InlineData("not_a_number", EnumModelPlay.Lock, "Cannot read JSON file: lv_1_100Lock")]
    [InlineData("null", EnumModelPlay.Time, "no level object")]
    [InlineData("no_levels", EnumModelPlay.Time, "no levels")]
    [InlineData("no_tubes", EnumModelPlay.Time, "no tubes")]
    [InlineData("null_tube", EnumModelPlay.Time, "tube 1 is not a list")]
    [InlineData("five_in_a_tube", EnumModelPlay.Classic, "tube 0 holds 5, more than the 4")]
    [InlineData("five_in_a_tube", EnumModelPlay.Time, null)]
    [InlineData("nine_in_a_tube", EnumModelPlay.Step, "tube 0 holds 9, more than the 8")]
    [InlineData("nine_slots", EnumModelPlay.EightBall, "tube 0 holds 9, more than the 8")]
    [InlineData("nine_slots", EnumModelPlay.Time, null)]
    [InlineData("tubes_15", EnumModelPlay.Classic, "it has 15 tubes, more than the 14")]
    [InlineData("tubes_14", EnumModelPlay.Time, null)]
    [InlineData("tubes_14", EnumModelPlay.Lock, "it has 14 tubes, more than the 13")]
    [InlineData("tubes_15", EnumModelPlay.SuperHard, "it has 15 tubes, more than the 14")]
    [InlineData("colour_17", EnumModelPlay.Time, "colour 17, outside the palette 1..16")]
    [InlineData("colour_negative", EnumModelPlay.SuperHard, "colour -3, outside the palette")]
    public void A_file_or_level_that_cannot_be_built_logs_an_error_and_gives_nothing(string? fixture, EnumModelPlay mode, string? error)
    {
        using var game = new TestGame();
        // A null text is how a source says that it has no such file.
        LevelFixtures.Feed(_ => fixture == null ? null : LevelFixtures.Text(fixture));

        var level = LevelSession.FromCounters(mode, 0, ReadText.instance!).Level;

        var errors = game.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // Limits belong to the mode, so one fixture can pass and fail: five in a tube breaks
        // Classic's 4 but not Time, and 14 tubes suit Time but not Lock, which adds a tube of its
        // own and so takes 13 from the file.
        if (error == null)
        {
            Assert.NotNull(level);
            // A level that is given must also leave no error behind, so a complaint logged on the
            // way to a good result fails the row.
            Assert.Empty(errors);
        }
        else
        {
            Assert.Null(level);
            // Looks for the piece in any of the error lines, so further errors about the same file
            // do no harm.
            Assert.Contains(errors, e => e.Contains(error));
            // A refused file must leave the reader attached to its scene.
            Assert.Same(game.Scene, ReadText.instance!.Scene);
        }
    }

    [Fact]
    public void A_source_that_throws_on_reading_counts_as_a_missing_file()
    {
        using var game = new TestGame();
        // The exception has to be caught inside the reader: the caller gets null and the same
        // error line as for a missing file.
        LevelFixtures.Feed(_ => throw new IOException("disk gone"));
        Assert.Null(ReadText.instance!.GetPuzzleDataModeTryHard());
        Assert.Contains(game.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Cannot find JSON file: tryhard"));
    }

    [Fact]
    public void Every_shipped_level_fits_each_mode_that_plays_its_file()
    {
        using var game = new TestGame();
        var reader = ReadText.instance!;
        // Names the modes whose rules each file must meet. The later file shared by Lock, Time and
        // Step has to satisfy the strictest of them on each point, such as Lock's 13 tubes. A mode
        // that starts to read another file needs its entry here, or those levels go unchecked.
        var modesOf = new Dictionary<string, EnumModelPlay[]>
        {
            [reader.jsonFileName] = [EnumModelPlay.Classic],
            ["lv_1_100"] = [EnumModelPlay.Time, EnumModelPlay.Step],
            ["lv_1_100Lock"] = [EnumModelPlay.Lock],
            ["lv_101_600Classic"] = [EnumModelPlay.Classic],
            ["lv_101_600"] = [EnumModelPlay.Lock, EnumModelPlay.Time, EnumModelPlay.Step],
            ["eightball"] = [EnumModelPlay.EightBall],
            ["tryhard"] = [EnumModelPlay.SuperHard],
        };
        foreach (var (file, modes) in modesOf)
        {
            var text = reader.TextSource(file);
            Assert.True(text != null, $"{file} is not shipped");
            var data = PuzzleData.Parse(text!, out var error);
            Assert.True(data != null, $"{file}: {error}");
            // The prefix covers both later files, which need 500 levels; first files need 100, the
            // number taken off a counter when play moves past them. The two single files need just
            // one.
            Assert.True(data!.levels.Count >= (file.StartsWith("lv_101_600") ? 500 : file is "eightball" or "tryhard" ? 1 : 100), file);
            // Goes through all lines under each mode, including those a mode's counters may not
            // reach, and the message names file, line and mode of the first misfit.
            foreach (var mode in modes)
                for (int i = 0; i < data.levels.Count; i++)
                    Assert.True(data.levels[i].Problem(mode) == null, $"{file} line {i} in {mode}: {data.levels[i].Problem(mode)}");
        }
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
