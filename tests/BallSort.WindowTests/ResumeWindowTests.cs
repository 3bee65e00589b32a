/*
 * Plays two moves in a game process, kills it, then starts a second process with the same
 * arguments and data folder. Keys go in through WindowInput, and results are read from two files
 * in that folder: the game's log and the saved level in progress. The order matters: the save must
 * hold both moves before the kill, and the log is removed between the runs so that later checks
 * see only the second one.
 */
using System.Text.Json;
using BallSort.Engine;

namespace BallSort.WindowTests;

/// <summary>The real game killed in mid-level and started again: the level comes back as it was left, and undo,
/// pressed in the window, takes it back to its deal.</summary>
[Collection(SharedDisplay.Name)]
public sealed class ResumeWindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-resume-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// Serves both as the board given to the game and as the text compared with the saved tubes,
    /// character for character, so it must stay free of spaces.
    /// </summary>
    private const string Deal = "[[1,2,1,2],[2,1,2,1],[],[]]";
    private string[] Args => ["--mode", "Classic", "--level", "5", "--board", $"{{\"tubes\": {Deal}}}", "--no-ads",
        "--data-dir", _dir.FullName, "--size", "540x960"];
    private string Saved => Path.Combine(_dir.FullName, "inprogress.json");

    /// <summary>
    /// Reads the file afresh on each call, so polling sees new saves; it throws if the file does
    /// not exist yet.
    /// </summary>
    private JsonElement Progress() => JsonDocument.Parse(File.ReadAllText(Saved)).RootElement;

    private WindowInput Open(GameProcess game)
    {
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");
        return input;
    }

    [DisplayFact]
    public void A_level_killed_in_mid_play_continues_at_the_next_start_and_undo_reaches_its_deal()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(10), "xdotool")), "xdotool is not installed");
        using (var game = GameProcess.Start(Args))
        {
            var input = Open(game);
            // Reading order is 3, 1, 2, 4 of the deal: key 2 is its first tube, key 1 an empty one.
            foreach (var key in new[] { Key.D2, Key.D1, Key.D3, Key.D4 })
                Assert.EndsWith("tapped", input.KeyUntil(key, $"Keys: tube {(int)(key - Key.D0)} ", "tapped"));
            // Four taps make two moves, a source and a target tube each. A killed process cannot
            // save afterwards, so both must be on disk first.
            Assert.True(WindowInput.Until(() => File.Exists(Saved) && Progress().TryGetProperty("history", out var h) && h.GetArrayLength() == 2,
                WindowInput.Patience), "two moves in the level in progress:\n" + input.LogText());
            game.Kill();
        }
        // Taken before the second start, which may write the same file again.
        var left = Progress();
        File.Delete(Path.Combine(_dir.FullName, "ballsort.log"));

        using (var game = GameProcess.Start(Args))
        {
            var input = Open(game);
            Assert.True(WindowInput.Until(() => input.LogText().Contains("Level in progress offered"), WindowInput.Patience), input.LogText());
            Assert.Equal($"Keys: Enter pressed {BallSort.ResumePopup.ContinueName}",
                input.KeyUntil(Key.Enter, "Keys: Enter ", BallSort.ResumePopup.ContinueName));
            Assert.True(WindowInput.Until(() => input.LogText().Contains("Level continued: Classic level 5 with 2 moves"), WindowInput.Patience),
                input.LogText());
            // The continued board is the one left, saved again as it stands.
            Assert.True(WindowInput.Until(() => Progress().GetProperty("tubes").GetRawText() == left.GetProperty("tubes").GetRawText(),
                WindowInput.Patience));
            for (int undo = 1; undo <= 2; undo++)
            {
                Assert.Equal("Keys: undo pressed", input.KeyUntil(Key.Z, "Keys: undo ", "pressed"));
                // An exact count works because the log began empty for this run: 1 after the first
                // undo, 2 after the second.
                Assert.True(WindowInput.Until(() => input.Lines("Undo: the last move is taken back").Count == undo, WindowInput.Patience),
                    input.LogText());
            }
            Assert.True(WindowInput.Until(() => Progress().GetProperty("history").GetArrayLength() == 0, WindowInput.Patience), File.ReadAllText(Saved));
            var back = Progress();
            Assert.Equal(Deal, back.GetProperty("tubes").GetRawText());
            // Both moves taken back remain available to redo.
            Assert.Equal(2, back.GetProperty("redo").GetArrayLength());
            Assert.DoesNotContain("[ERROR]", input.LogText());
        }
    }
}
