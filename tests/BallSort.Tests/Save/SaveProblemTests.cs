/*
 * Starts the game on a prefs.json it cannot use, or in a folder it may not write, and checks what
 * the player sees and what stays on disk. Each test prepares a temporary folder, fingerprints the
 * files, starts a game, changes the balance to provoke a save, then compares fingerprints. The
 * helpers call the Unix commands mkfifo and stat and use a /proc path, so these tests need a
 * Linux-like system.
 */
using System.Diagnostics;
using BallSort.Engine;

namespace BallSort.Tests.Save;

/// <summary>A damaged or strange prefs.json never stops the game: it starts on defaults, the player is told once,
/// and a file that may hold progress is never saved over.</summary>
public sealed class SaveProblemTests
{
    /// <summary>
    /// The first three rows cannot be read at all, so saving is switched off and the path stays
    /// untouched. The last row is readable bytes with bad text: it is renamed to a .corrupt- file
    /// and saving goes on.
    /// </summary>
    [Theory]
    [InlineData("folder", WordIDs.NoticeCannotSave)]
    [InlineData("FIFO", WordIDs.NoticeCannotSave)]
    [InlineData("read error", WordIDs.NoticeCannotSave)]
    [InlineData("undecodable text", WordIDs.NoticeSetAside)]
    public void The_game_starts_on_defaults_and_tells_the_player_once(string what, WordIDs notice)
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-save-").FullName;
        try
        {
            var prefs = Path.Combine(dir, "prefs.json");
            Make(what, prefs);
            // Taken before the game starts, since the start itself could already replace the file.
            var before = Stat(prefs);

            using var game = new TestGame(dataDir: dir);
            var toast = game.Scene.FindObjectOfType<NoticeToast>()!;
            // The notice is checked after one frame has run, not straight after construction.
            game.Frame();
            Assert.Equal(WordText.Format(notice), toast.Showing);
            Assert.Equal(SaveData.FirstAmountStar, SaveData.Instance!.AmountStar);

            // Changes the balance and asks for a save, so the check on the file below is not
            // passed merely because nothing tried to write.
            SaveData.Instance.AmountStar = 9;
            SaveData.Instance.SaveDataGame();
            // One second beyond the display time. The toast must be gone and the attempted save
            // must not have raised it again.
            game.Advance(NoticeToast.ShowSeconds + 1);
            Assert.Null(toast.Showing);

            var kept = notice == WordIDs.NoticeCannotSave;
            Assert.Equal(!kept, GamePlatform.Prefs.CanSave);
            if (kept) Assert.Equal(before, Stat(prefs));
            else Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        }
        finally
        {
            GamePlatform.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A data folder that takes no writes: the game plays on what it read, tells the player once, and
    /// never writes a store.</summary>
    [Fact]
    public void A_folder_that_takes_no_writes_plays_on_what_it_read_and_saves_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("ballsort-save-").FullName;
        try
        {
            // The block disposes the writing game before the fingerprint is taken, so no late save
            // from it can look like a write by the read-only one.
            using (var first = new TestGame(dataDir: dir))
            {
                SaveData.Instance!.AmountStar = 9;
                SaveData.Instance.SaveDataGame();
                first.Frame();
            }
            // Covers both stores by kind, inode and full content, with "none" for a missing file,
            // so creating, replacing or editing either one changes the string.
            string Stores() => string.Join(";", new[] { "prefs.json", "obscured.dat" }.Select(n => Path.Combine(dir, n))
                .Select(f => File.Exists(f) ? Stat(f) + Convert.ToBase64String(File.ReadAllBytes(f)) : "none"));
            var before = Stores();

            using var game = new TestGame(new GameOptions { ReadOnlyData = true }, dir);
            var toast = game.Scene.FindObjectOfType<NoticeToast>()!;
            game.Frame();
            Assert.Equal(WordText.Format(WordIDs.NoticeCannotSave), toast.Showing);
            // The 9 came from disk: a folder that refuses writes must still be read, not treated
            // as damaged.
            Assert.Equal(9, SaveData.Instance!.AmountStar);

            SaveData.Instance.AmountStar = 12;
            SaveData.Instance.SaveDataGame();
            game.Advance(NoticeToast.ShowSeconds + 1);
            Assert.Null(toast.Showing);
            // The new balance lives on in memory although the stores below are unchanged.
            Assert.Equal(12, SaveData.Instance.AmountStar);
            Assert.Equal(before, Stores());
            // Saves go through a temporary file, so a leftover one would betray an attempted
            // write.
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally
        {
            GamePlatform.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Make(string what, string path)
    {
        switch (what)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "FIFO": Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "read error": File.CreateSymbolicLink(path, "/proc/self/mem"); break; // a regular file whose read fails
            // The braces and quotes are balanced, but 0xFF can never occur in UTF-8, so decoding
            // is what fails.
            default: File.WriteAllBytes(path, [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'{', (byte)'}', (byte)'}']); break;
        }
    }

    /// <summary>The kind and inode of what is at the path: a save (a rename over it) would change both.</summary>
    private static string Stat(string path)
    {
        // Without -L, stat describes a symbolic link itself and not its target. It also never
        // opens the path, so a FIFO cannot block it.
        using var p = Process.Start(new ProcessStartInfo("stat", ["-c", "%F %i", path]) { RedirectStandardOutput = true })!;
        // Output is read to its end before waiting, the order that cannot deadlock on a full pipe.
        var text = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return text;
    }
}
