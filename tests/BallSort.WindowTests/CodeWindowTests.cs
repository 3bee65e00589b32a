using System.Diagnostics;
using System.Numerics;
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort.WindowTests;

/// <summary>A level code through the system clipboard of a real window: pasted into the code field with Ctrl+V,
/// played, and copied back out with the settings panel's Copy button.</summary>
[Collection(SharedDisplay.Name)]
public sealed class CodeWindowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("ballsort-code-");

    public void Dispose() => _dir.Delete(recursive: true);

    [DisplayFact]
    public void A_code_pasted_from_the_clipboard_plays_and_copy_puts_it_back_on_the_clipboard()
    {
        Assert.False(string.IsNullOrEmpty(GameProcess.Tool("which", TimeSpan.FromSeconds(10), "xclip")), "xclip is not installed");
        string code = LevelCodes.Encode(new CodedBoard(CodeMode.Classic, 4, false, true, [[1, 2, 3, 1], [2, 3, 1, 2], [3, 1, 2, 3], [], []]));
        using var game = GameProcess.Start(["--screen", "code", "--data-dir", _dir.FullName, "--size", "540x960"]);
        var input = WindowInput.Open(game, _dir.FullName);
        Assert.False(input == null, $"no 'Ball Sort' window showed a frame (game exited: {game.HasExited})");

        // xclip owns the clipboard, serving it in the foreground until the game takes it over with its own copy.
        using var owner = Process.Start(new ProcessStartInfo("xclip", ["-quiet", "-selection", "clipboard", "-i"]) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        owner.StandardInput.Write(code.ToLowerInvariant());
        owner.StandardInput.Close();
        try
        {
            Assert.True(input.WithControl(Key.V, "Code field: ") == $"Code field: {code.Length} characters pasted", input.LogText());
            Assert.Equal($"Playing code {code} in Classic", input.Key(Key.Enter, "Playing code "));

            // The settings button at the left of the play screen's second row, then Copy at the foot of its card.
            Assert.NotNull(input.Press(new Vector2(70, 157), "Input: pointer down"));
            string? copied = null;
            for (int i = 0; i < 30 && copied == null; i++)
                copied = input.Press(new Vector2(407, 715), "Code copied: ");
            Assert.Equal($"Code copied: {code}", copied);
            Assert.True(WindowInput.Until(() => GameProcess.Tool("xclip", TimeSpan.FromSeconds(10), "-selection", "clipboard", "-o") == code,
                WindowInput.Patience), "the clipboard holds " + GameProcess.Tool("xclip", TimeSpan.FromSeconds(10), "-selection", "clipboard", "-o"));
            Assert.DoesNotContain("[ERROR]", input.LogText());
        }
        finally
        {
            if (!owner.HasExited) owner.Kill();
        }
    }
}
