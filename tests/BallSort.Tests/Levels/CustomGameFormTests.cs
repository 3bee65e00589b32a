/*
 * Plays the custom game form through clicks and typed keys in a headless game. The form turns its
 * choice of colours, capacity, empty tubes, hiding and seed into a CustomGameCode, and play hands
 * that to a background job kept in Pending. Tests wait for the job itself and then run a frame, in
 * which the game takes up the result: a board to play, or a notice that there is none. Leaving the
 * form cancels the job.
 */
using BallSort.Engine;
using BallSort.Puzzle;

namespace BallSort.Tests.Levels;

/// <summary>The custom game form on home, played as a player fills it in.</summary>
public sealed class CustomGameFormTests
{
    private static PanelCustom Open(TestGame game)
    {
        game.Click(CustomGamePopup.HomeButtonName);
        // Waits longer than the input guard, so the clicks that follow come after it.
        game.Advance(Tourial.InputGuardSeconds + 0.5);
        return ScreenRegistry.Instance.Get<PanelCustom>(CustomGamePopup.Screen);
    }

    private static void Press(TestGame game, string name, int times = 1)
    {
        for (int i = 0; i < times; i++) game.Click(name);
    }

    private static bool Takes(TestGame game, string name) => game.Host.FindActive(name)!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// Gives null when the status line is not shown or has no localized word.
    /// </summary>
    private static WordIDs? Status(TestGame game) => game.Host.FindActive(CustomGamePopup.StatusName)?.GetComponent<LocalizedLabel>()?.Word;

    [Fact]
    public void The_form_deals_its_choice_and_seed_on_a_worker_shows_the_par_and_plays_it_by_its_custom_code()
    {
        using var game = new TestGame();
        var form = Open(game);
        // The form starts at 6 colours and 2 empty tubes, so one press gives the 7 expected below.
        Press(game, "ButtonColoursPlus");
        Press(game, "ButtonCapacityPlus");
        Press(game, CustomGamePopup.HiddenName);
        game.Click(CustomGamePopup.SeedName);
        // The field drops the x, which leaves the seed 4242.
        foreach (char c in "42x42") game.Host.Frame(InputEvent.Typed(c));
        Assert.Equal(new CustomGameCode(7, 8, 2, true, 4242), form.Game(4242));

        game.Click(CustomGamePopup.PlayName);
        Assert.Equal(WordIDs.DEALING, Status(game));
        ((IAsyncResult)form.Pending!.Work).AsyncWaitHandle.WaitOne();
        // The worker has finished by now, but the form shows the outcome only once a frame has
        // run.
        game.Frame();
        // The same code deals the same board again, so this separate deal supplies the expected
        // par and tubes.
        var dealt = CustomDeal.Deal(new CustomGameCode(7, 8, 2, true, 4242), out _)!;
        Assert.Equal(WordIDs.DEALTPAR, Status(game));
        Assert.Contains(dealt.Par.ToString(), game.Host.FindActive(CustomGamePopup.StatusName)!.GetComponent<Label>()!.Text);

        Assert.True(game.RunUntil(() => LevelFlow.Instance.State == LevelState.Playing && TubeManager.Instance.TubeList.Count > 0, 3), "the board is dealt");
        var session = LevelFlow.Instance.Session!;
        Assert.Equal(LevelCodes.ForCustom(dealt.Game), session.ShortCode);
        Assert.Equal((EnumModelPlay.SuperHard, true, (int?)dealt.Par), (session.Mode, session.Rules.HideBelowTop, session.Par.Moves));
        // Each tube is joined into a string so that contents and order are compared, not list
        // references.
        Assert.True(dealt.Board.Tubes.Select(t => string.Join(",", t)).SequenceEqual(session.Level!.tubes.Select(t => string.Join(",", t))));
        Assert.Null(game.Host.FindActive(CustomGamePopup.Name));
    }

    [Fact]
    public void The_choice_stays_within_fourteen_tubes_and_an_empty_seed_is_drawn_and_shown()
    {
        using var game = new TestGame();
        var form = Open(game);
        Press(game, "ButtonEmptyPlus");
        Press(game, "ButtonColoursPlus", 5);
        // Colours and empty tubes share the limit of fourteen: 6 + 5 = 11 colours and 3 empty fill
        // it, so both plus buttons are off.
        Assert.Equal((11, 3), (form.Colours, form.EmptyTubes));
        Assert.False(Takes(game, "ButtonColoursPlus"));
        Assert.False(Takes(game, "ButtonEmptyPlus"));
        // Giving up one empty tube makes room for one more colour: 12 + 2 is fourteen again.
        Press(game, "ButtonEmptyMinus");
        Press(game, "ButtonColoursPlus");
        Assert.Equal((12, 2), (form.Colours, form.EmptyTubes));
        Assert.False(Takes(game, "ButtonColoursPlus"));
        Assert.False(Takes(game, "ButtonEmptyPlus"));
        // Ten presses take the colours from 12 down to 2, the lowest choice, where the minus
        // button turns off.
        Press(game, "ButtonColoursMinus", 10);
        Assert.Equal(2, form.Colours);
        Assert.False(Takes(game, "ButtonColoursMinus"));

        game.Click(CustomGamePopup.PlayName);
        var seed = game.Host.FindActive(CustomGamePopup.SeedName)!.GetComponent<TextField>()!.Text;
        Assert.Matches("^[0-9]+$", seed);
        // The logged code must contain the seed shown in the field, which proves that the drawn
        // seed is the one dealt.
        Assert.Contains(game.Host.Log.Lines, l => l.Text.Contains($"Custom game: dealing {LevelCodes.ForCustom(form.Game(uint.Parse(seed)))}"));
    }

    [Fact]
    public void A_choice_that_deals_no_winnable_board_says_so_and_stays_on_the_form()
    {
        using var game = new TestGame();
        var form = Open(game);
        Press(game, "ButtonColoursPlus", 6);
        Press(game, "ButtonCapacityPlus");
        Press(game, "ButtonEmptyMinus");
        game.Click(CustomGamePopup.SeedName);
        game.Host.Frame(InputEvent.Typed('1'));
        // Confirms first that 12 colours with one empty tube and seed 1 really deal no board, so
        // the rest tests how the form answers.
        Assert.Null(CustomDeal.Deal(form.Game(1), out _));
        game.Click(CustomGamePopup.PlayName);
        ((IAsyncResult)form.Pending!.Work).AsyncWaitHandle.WaitOne();
        game.Frame();
        Assert.Equal(WordIDs.NOBOARD, Status(game));
        // Leaves time for a level to start by mistake before the state is checked.
        game.Advance(2);
        Assert.Equal(LevelState.Home, LevelFlow.Instance.State);
        Assert.NotNull(game.Host.FindActive(CustomGamePopup.Name));
    }

    [Fact]
    public void Leaving_the_form_while_it_deals_cancels_the_deal_and_plays_nothing()
    {
        using var game = new TestGame();
        var form = Open(game);
        Press(game, "ButtonColoursPlus", 6);
        Press(game, "ButtonCapacityPlus");
        Press(game, CustomGamePopup.HiddenName);
        game.Click(CustomGamePopup.PlayName);
        // Kept before Escape is pressed, so the job can still be read and waited for once the form
        // has gone.
        var job = form.Pending!;
        game.Host.Frame(InputEvent.KeyPress(Key.Escape));
        game.Host.Frame(InputEvent.KeyRelease(Key.Escape));
        Assert.True(job.Cancelled);
        Assert.Contains(game.Host.Log.Lines, l => l.Text == "Custom game: the deal in hand is cancelled");
        ((IAsyncResult)job.Work).AsyncWaitHandle.WaitOne();
        // The worker has ended by now, so these frames would show it if a cancelled deal still
        // started a level.
        game.Advance(2);
        Assert.Equal(LevelState.Home, LevelFlow.Instance.State);
        Assert.Null(game.Host.FindActive(CustomGamePopup.Name));
    }
}
