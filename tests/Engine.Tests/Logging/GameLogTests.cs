using BallSort.Engine.Tests.Storage;

namespace BallSort.Engine.Tests.Logging;

public class GameLogTests
{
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
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal([LogLevel.Info, LogLevel.Error], seen.Select(l => l.Level));
        Assert.Equal(["level built", "level file not found"], seen.Select(l => l.Text));
    }

    [Fact]
    public void Appends_to_an_existing_file_across_instances()
    {
        using var temp = new TempFolder();
        var path = temp.File("ballsort.log");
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
        var blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();

        using var log = new GameLog(Path.Combine(blocker, "ballsort.log"), console);
        log.Info("still here");
        log.Error(null!);

        Assert.Equal(["still here", ""], log.Lines.Select(l => l.Text));
        Assert.Contains("[INFO] still here", console.ToString());
    }
}
