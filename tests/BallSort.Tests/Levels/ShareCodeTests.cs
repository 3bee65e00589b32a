/*
 * Takes level and board codes through the ways they enter the game: the clipboard and the home
 * screen's popup, and the start options. Where a code should play, the test starts a TestGame,
 * waits with Dealt, and compares the session's board with an expected one through Snapshot.
 * Sessions are reached through the static LevelFlow.Instance, so whatever is wanted of one game is
 * read out before the next one starts. Where a code should be refused, the test checks the reason,
 * either as the word in the popup or as the text from GameEntry.InvalidCode.
 */
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort.Tests.Levels;

/// <summary>A level's code is copied from one game and played in another, on the player's path.</summary>
public sealed class ShareCodeTests
{
    /// <summary>
    /// True once tubes exist and no move is running, so a board is not read while balls are still
    /// travelling; false if the limit of 10 runs out first.
    /// </summary>
    private static bool Dealt(TestGame game) =>
        game.RunUntil(() => TubeManager.Instance.TubeList.Count > 0 && !TubeManager.Instance.AnyMoveRunning, 10);

    /// <summary>
    /// Flattens the board to two strings, since strings in a tuple compare by content where arrays
    /// would compare by reference. Tubes holding 1, 2 and 2, 1 give "1,2|2,1"; the second string
    /// lists what Hidden returns for each tube, so boards with equal balls but different hiding
    /// still differ.
    /// </summary>
    private static (string Tubes, string Hidden) Snapshot(Puzzle.Board board) =>
        (string.Join("|", Enumerable.Range(0, board.TubeCount).Select(t => string.Join(",", board.Tube(t)))),
         string.Join(",", Enumerable.Range(0, board.TubeCount).Select(board.Hidden)));

    [Theory]
    [InlineData("Classic", 7)]
    [InlineData("Lock", 3)]
    [InlineData("SuperHard", 12)]
    public void A_code_copied_in_one_data_folder_opens_the_same_board_in_a_fresh_one(string mode, int level)
    {
        string code;
        (string, string) board;
        // The block disposes the first game before the second starts, which is why the code and
        // the board are declared outside it.
        using (var first = new TestGame(new GameOptions { Mode = mode, Level = level }))
        {
            Assert.True(Dealt(first), "the level is dealt");
            board = Snapshot(LevelFlow.Instance.Session!.Board!);
            first.Click(PlayScreen.SettingsName);
            first.Advance(Tourial.InputGuardSeconds + 0.5); // the panel's entrance
            first.Click(ShareCodeRow.CopyName);
            code = first.Scene.Window.Clipboard.GetText();
            Assert.Contains(first.Host.Log.Lines, l => l.Text == $"Code copied: {code}");
        }
        Assert.Matches("^[0-9A-Z]+$", code);

        using var second = new TestGame();
        // Lower case and a second line make the paste untidy: the popup has to ignore case and
        // take the first line alone for the board to match.
        second.Scene.Window.Clipboard.SetText(code.ToLowerInvariant() + "\nanything after the first line");
        second.Click(HomeScreen.EnterCodeName);
        second.Advance(Tourial.InputGuardSeconds + 0.5);
        // Control and V go down in one frame and come up in the next, V first, so that V is never
        // held without Control.
        second.Host.Frame(InputEvent.KeyPress(Key.Control), InputEvent.KeyPress(Key.V));
        second.Host.Frame(InputEvent.KeyRelease(Key.V), InputEvent.KeyRelease(Key.Control));
        second.Click(CodePopup.PlayName);
        Assert.True(Dealt(second), "the code's level is dealt");
        var session = LevelFlow.Instance.Session!;
        Assert.Equal((Enum.Parse<EnumModelPlay>(mode), LevelSource.Given), (session.Mode, session.Source));
        Assert.Equal(board, Snapshot(session.Board!));
        Assert.Null(second.Host.FindActive(CodePopup.Name));
    }

    [Fact]
    public void A_mistyped_or_unwinnable_code_is_refused_in_the_popup_with_the_reason()
    {
        using var game = new TestGame();
        game.Click(HomeScreen.EnterCodeName);
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        // Both tubes are full at capacity 4 and there is no third, so no ball can move. The code
        // itself is well formed, which leaves the board as the only ground for refusal.
        var unwinnable = LevelCodes.Encode(new CodedBoard(CodeMode.Classic, 4, false, false, [[1, 1, 1, 2], [2, 2, 2, 1]]));
        // Changes the last character and nothing else: '0' becomes '1' and any other becomes '0',
        // so the result differs from the valid code whatever it ended in.
        var wrong = unwinnable[..^1] + (unwinnable[^1] == '0' ? '1' : '0');
        foreach (var (typed, word) in new[] { (wrong, WordIDs.CODEMISTYPED), (unwinnable, WordIDs.CODEUNWINNABLE), ("X-00000000-0", WordIDs.CODEMISTYPED) })
        {
            game.Scene.Window.Clipboard.SetText(typed);
            // Control+Home puts the caret at the start, so the Deletes that follow clear up to 100
            // characters left from the previous round; otherwise the next paste would join the old
            // text.
            game.Host.Frame(InputEvent.KeyPress(Key.Control), InputEvent.KeyPress(Key.Home));
            game.Host.Frame(InputEvent.KeyRelease(Key.Control), InputEvent.KeyRelease(Key.Home));
            for (int i = 0; i < 100; i++) { game.Host.Frame(InputEvent.KeyPress(Key.Delete)); game.Host.Frame(InputEvent.KeyRelease(Key.Delete)); }
            game.Host.Frame(InputEvent.KeyPress(Key.Control), InputEvent.KeyPress(Key.V));
            game.Host.Frame(InputEvent.KeyRelease(Key.V), InputEvent.KeyRelease(Key.Control));
            game.Host.Frame(InputEvent.KeyPress(Key.Enter));
            game.Host.Frame(InputEvent.KeyRelease(Key.Enter));
            var problem = game.Host.FindActive("TextProblem")?.GetComponent<LocalizedLabel>();
            Assert.True(problem != null, $"{typed}: a reason is shown");
            Assert.Equal(word, problem.Word);
            // Still at home: the refused code started no level.
            Assert.Equal(LevelState.Home, LevelFlow.Instance.State);
        }
    }

    [Fact]
    public void A_level_code_plays_that_level_of_the_mode_and_the_command_line_opens_codes_directly()
    {
        using var byCounters = new TestGame(new GameOptions { Mode = "Classic", Level = 7 });
        Assert.True(Dealt(byCounters));
        var expected = Snapshot(LevelFlow.Instance.Session!.Board!);
        // Ends this game before the next one starts; the using declaration alone would keep it
        // alive to the end of the method.
        byCounters.Dispose();

        using var game = new TestGame(new GameOptions { Code = LevelCodes.ForLevel(CodeMode.Classic, 7) });
        Assert.True(Dealt(game), "the code's level is dealt");
        Assert.Equal(expected, Snapshot(LevelFlow.Instance.Session!.Board!));
        Assert.Equal(7, LevelFlow.Instance.Session!.Number);
    }

    [Fact]
    public void A_custom_game_code_deals_its_proven_board_with_its_par()
    {
        // The expected board and par come from dealing the same form directly, so the test also
        // relies on equal forms giving equal deals.
        var form = new CustomGameCode(5, 4, 2, true, 20270104);
        var dealt = CustomDeal.Deal(form, out _)!;
        using var game = new TestGame(new GameOptions { Code = LevelCodes.ForCustom(form) });
        Assert.True(Dealt(game), "the custom game is dealt");
        var session = LevelFlow.Instance.Session!;
        Assert.Equal((EnumModelPlay.Classic, (int?)dealt.Par), (session.Mode, session.Par.Moves));
        Assert.Equal(Snapshot(Puzzle.Board.FromLevel(dealt.Board.Tubes, 4, hideBelowTop: true)), Snapshot(session.Board!));
    }

    [Theory]
    [InlineData("C-0007-0", "check character")]
    [InlineData("", "empty")]
    [InlineData("D-20271304-?", "a daily code holds a date")]
    [InlineData("capacity8", "holds 4 balls per tube")]
    [InlineData("unwinnable", "cannot be won")]
    public void A_code_the_game_cannot_play_stops_the_command_line_start_with_the_reason(string code, string reason)
    {
        // Attribute arguments must be constants, so these rows carry a keyword that is swapped
        // here for an encoded board. This one is two tubes of eight and an empty one, refused for
        // its capacity.
        if (code == "capacity8") code = LevelCodes.Encode(new CodedBoard(CodeMode.Classic, 8, false, false, [[1, 2, 1, 2, 1, 2, 1, 2], [2, 1, 2, 1, 2, 1, 2, 1], []]));
        if (code == "unwinnable") code = LevelCodes.Encode(new CodedBoard(CodeMode.Classic, 4, false, false, [[1, 1, 1, 2], [2, 2, 2, 1]]));
        // Computes the right last character over the rest without its dashes, so the refusal comes
        // from the date and not from the check.
        if (code.EndsWith('?')) code = code[..^1] + CodeAlphabet.Check(code[..^1].Where(c => c != '-').Select(CodeAlphabet.Value));
        Assert.Contains(reason, GameEntry.InvalidCode(new GameOptions { Code = code }));
        // One row goes on to show the other side: a correct Classic level code yields null,
        // meaning no reason to refuse.
        if (!code.StartsWith("C-")) return;
        Assert.Null(GameEntry.InvalidCode(new GameOptions { Code = LevelCodes.ForLevel(CodeMode.Classic, 7) }));
    }
}
