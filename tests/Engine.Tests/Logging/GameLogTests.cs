/*
 * Checks where GameLog sends a line and in what form: to the console, the file, the lines kept in
 * memory and the Written subscribers. Tests that compare whole lines pass a ManualWallClock so
 * that the time stamp is known. Where the file's content matters, the log is disposed before the
 * file is read, and TempFolder gives each such test a folder of its own.
 */
using BallSort.Engine.Tests.Storage;

namespace BallSort.Engine.Tests.Logging;

public class GameLogTests
{
    /// <summary>
    /// The 123 milliseconds show up in the stamp, so its three-digit fraction is checked as well.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 10, 0, 0, 123);

    [Fact]
    public void Lines_reach_console_file_memory_and_subscribers_in_order()
    {
        using var temp = new TempFolder();
        var path = temp.File("data/sub/ballsort.log");
        var console = new StringWriter();
        var seen = new List<LogLine>();
        using (var log = new GameLog(path, console, new ManualWallClock(Start)))
        {
            log.Written += seen.Add;
            log.Info("level built");
            log.Error("level file not found");
        }

        string[] expected = ["2026-12-23 10:00:00.123 [INFO] level built", "2026-12-23 10:00:00.123 [ERROR] level file not found"];
        Assert.Equal(expected, File.ReadAllLines(path));
        // The text ends with a newline, so the split leaves an empty last piece, which is dropped.
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal([LogLevel.Info, LogLevel.Error], seen.Select(l => l.Level));
        Assert.Equal(["level built", "level file not found"], seen.Select(l => l.Text));
    }

    [Fact]
    public void Appends_to_an_existing_file_across_instances()
    {
        using var temp = new TempFolder();
        var path = temp.File("ballsort.log");
        // No clock is passed, so the stamp can't be predicted and only the end of each line is
        // compared below.
        using (var first = new GameLog(path, TextWriter.Null)) first.Info("first run");
        using (var second = new GameLog(path, TextWriter.Null)) second.Info("second run");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[INFO] first run", lines[0]);
        Assert.EndsWith("[INFO] second run", lines[1]);
    }

    [Fact]
    public void Memory_keeps_only_the_most_recent_lines()
    {
        // Without a path the log has no file to write.
        var log = new GameLog(console: TextWriter.Null);
        for (var i = 0; i < GameLog.MemoryCapacity + 50; i++)
            log.Info($"line {i}");

        Assert.Equal(GameLog.MemoryCapacity, log.Lines.Count);
        Assert.Equal("line 50", log.Lines[0].Text);
        Assert.Equal($"line {GameLog.MemoryCapacity + 49}", log.Lines[^1].Text);
    }

    [Fact]
    public void An_unwritable_file_does_not_stop_logging()
    {
        using var temp = new TempFolder();
        // A plain file stands where the log's folder should be, so no file can be opened beneath
        // it.
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();

        using var log = new GameLog(Path.Combine(blocker, "ballsort.log"), console);
        log.Info("still here");
        // A null message is kept as an empty text and does not throw.
        log.Error(null!);

        Assert.Equal(["still here", ""], log.Lines.Select(l => l.Text));
        Assert.Contains("[INFO] still here", console.ToString());
    }

    /// <summary>A message, and how its line reads: whatever it holds, it stays one line.</summary>
    [Theory]
    [InlineData("level '7\n2026-12-23 10:00:00.000 [ERROR] forged'", "level '7\\n2026-12-23 10:00:00.000 [ERROR] forged'")]
    [InlineData("file a\rb.json", "file a\\rb.json")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("colour \u001b[31mred", "colour \\u001B[31mred")]
    [InlineData("nul \0 and del \u007f", "nul \\u0000 and del \\u007F")]
    [InlineData("line\u2028separator", "line\\u2028separator")]
    [InlineData("plain ünï \\n text", "plain ünï \\n text")]
    public void A_message_is_one_line_with_control_characters_escaped(string message, string written)
    {
        using var temp = new TempFolder();
        var path = temp.File("ballsort.log");
        var console = new StringWriter();
        using (var log = new GameLog(path, console, new ManualWallClock(Start)))
            log.Error(message);

        var expected = "2026-12-23 10:00:00.123 [ERROR] " + written;
        // The whole file is compared, so a second line would fail. ReplaceLineEndings also turns a
        // raw return or U+2028 into a newline, so one left unescaped would be noticed.
        Assert.Equal(expected + "\n", File.ReadAllText(path).ReplaceLineEndings("\n"));
        Assert.Equal(expected + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_keeping_one_old_file()
    {
        using var temp = new TempFolder();
        var path = temp.File("ballsort.log");
        // A line here is 39 characters plus its line ending, so with a one-byte ending 25 lines
        // make 1000 bytes. The first run alone passes the cap several times.
        const int cap = 1000;
        using (var log = new GameLog(path, TextWriter.Null, new ManualWallClock(Start), cap))
            for (var i = 0; i < 100; i++) log.Info($"line {i:D3}");
        // A new run goes on from the size the file has.
        using (var log = new GameLog(path, TextWriter.Null, new ManualWallClock(Start), cap))
            for (var i = 100; i < 130; i++) log.Info($"line {i:D3}");

        // Exactly two files remain after several rotations, so each rotation replaces the old
        // file. The plain path sorts first because it is a prefix of the other.
        Assert.Equal([path, path + GameLog.OldFileSuffix], Directory.GetFiles(temp.Path).Order());
        // The 50 bytes of slack are more than one line: a file is put aside when the next line no
        // longer fits, not earlier.
        Assert.InRange(new FileInfo(path + GameLog.OldFileSuffix).Length, cap - 50, cap);
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        var current = File.ReadAllLines(path);
        var old = File.ReadAllLines(path + GameLog.OldFileSuffix);
        Assert.EndsWith("line 129", current[^1]);
        // Nothing between the two files is lost.
        var number = (string l) => int.Parse(l[^3..]);
        // The current file must begin with the number after the last one in the old file.
        Assert.Equal(number(old[^1]) + 1, number(current[0]));
    }

    [Fact]
    public void Debug_lines_stay_in_memory_unless_asked_for()
    {
        using var temp = new TempFolder();
        var path = temp.File("ballsort.log");
        var console = new StringWriter();
        using (var log = new GameLog(path, console, new ManualWallClock(Start)))
        {
            // Logged before WritesDebug is set, so it is kept in memory only; setting the flag
            // later does not write it after the fact.
            log.Debug("vibrate 80 ms");
            Assert.Equal(LogLevel.Debug, Assert.Single(log.Lines).Level);
            log.WritesDebug = true;
            log.Debug("vibrate 100 ms");
        }

        Assert.Equal(["2026-12-23 10:00:00.123 [DEBUG] vibrate 100 ms"], File.ReadAllLines(path));
        Assert.Equal("2026-12-23 10:00:00.123 [DEBUG] vibrate 100 ms" + Environment.NewLine, console.ToString());
    }
}
