/*
 * Puts a FIFO, a link to a device or an oversized file where the Classic levels are looked for,
 * then starts a game on that folder. The game runs in a task raced against 60 seconds, so a read
 * that never returns fails the test instead of hanging the run. A refusal shows as no tubes and an
 * error line giving the reason.
 */
using System.Diagnostics;
using BallSort.Engine;

namespace BallSort.Tests.Platform;

/// <summary>A level folder (BALLSORT_LEVELS_DIR) holding something that is not a sane level file: it is refused
/// with an error line, and the start neither hangs nor runs out of memory.</summary>
[Collection(ProcessWide.Name)]
public sealed class LevelFileReadTests
{
    [Theory]
    [InlineData("FIFO", "a FIFO")]
    [InlineData("link to /dev/zero", "a device")]
    [InlineData("oversized", "larger than")]
    public async Task Is_refused_with_an_error_line(string what, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-levels-").FullName;
        var path = Path.Combine(dir, "lv_1_100Classic.json");
        switch (what)
        {
            case "FIFO": Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // 9 << 20 is 9,437,184 spaces, and with the brackets it is still valid JSON, so size
            // is the only thing wrong with it.
            default: File.WriteAllText(path, "[" + new string(' ', 9 << 20) + "]"); break;
        }
        Environment.SetEnvironmentVariable(BoardStart.LevelsDirVariable, dir);
        try
        {
            var run = Task.Factory.StartNew(() =>
            {
                using var game = new TestGame(new GameOptions { Mode = "Classic", Level = 1 });
                game.Advance(1);
                // Taken out here because the game is disposed when the lambda returns.
                return (Tubes: TubeManager.instance!.TubeList.Count, Lines: game.Host.Log.Lines);
            }, TaskCreationOptions.LongRunning);
            if (await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))) != run)
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write)) { } // a writer releases the blocked read
                Assert.Fail("the level file read blocked the start");
            }

            var (tubes, lines) = await run;
            Assert.Equal(0, tubes);
            Assert.Contains(lines, l => l.Level == LogLevel.Error && l.Text.Contains("lv_1_100Classic") && l.Text.Contains(reason));
        }
        finally
        {
            // The variable belongs to the whole process, so leaving it set would send later games
            // to a deleted folder.
            Environment.SetEnvironmentVariable(BoardStart.LevelsDirVariable, null);
            GamePlatform.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }
}
