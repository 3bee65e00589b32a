using BallSort;

namespace BallSort.Tests.Board;

public class LockTests
{
    // Tube 0 has the fewest colours (one): it is locked. The key is on tube 1's lowest ball of a colour tube 0
    // lacks: its blue (2) at index 2. Tube 2 holds the other six blues.
    private static readonly int[][] Level =
    [
        [3, 3, 3, 3],
        [3, 3, 2, 1, 1, 1, 1, 1],
        [2, 2, 2, 2, 2, 2, 1, 1],
        [1, 2],
    ];

    [Fact]
    public void A_Lock_level_gets_an_extra_tube_one_locked_tube_and_one_key_ball()
    {
        using var g = new BoardGame(EnumModelPlay.Lock, Level);
        Assert.Equal(5, g.Manager.TubeList.Count);
        Assert.Empty(g.Stack(4));
        Assert.Equal([g.Tube(0)], g.Manager.ListTubeLock);
        Assert.False(g.Takes(0));
        Assert.True(g.Tube(0).IamgeLock!.ActiveSelf);
        var keys = g.Manager.TubeList.SelectMany(t => t.ListBalls).Where(b => b.HasKey).ToList();
        Assert.Equal([g.Tube(1).ListBalls[2]], keys);
        g.Tap(0);
        Assert.Null(g.Manager.TubePresent);
    }

    [Fact]
    public void Completing_the_key_colour_unlocks_the_locked_tube_once()
    {
        using var g = new BoardGame(EnumModelPlay.Lock, Level);
        void Move(int from, int to) { g.Tap(from); g.Tap(to); g.Advance(1); }
        Move(2, 4);           // 1,1 into the extra tube
        Move(3, 2);           // tube 3's blue: seven blues in tube 2
        Move(3, 4);           // 1
        Move(1, 4);           // five 1s: the extra tube is complete, but holds no key
        Assert.Single(g.Manager.ListTubeLock);
        Move(1, 2);           // the key blue -> tube 2: eight blues, complete with the key
        Assert.Empty(g.Manager.ListTubeLock);
        Assert.False(g.Takes(0));
        g.Advance(1.8);
        Assert.True(g.Takes(0));
        Assert.False(g.Tube(0).IamgeLock!.ActiveSelf);
        Assert.Contains("LockMode_UnlockSfx", g.Sounds);
        Assert.DoesNotContain(g.Tube(2).ListBalls, b => b.HasKey);
    }

    [Fact]
    public void A_Lock_level_without_a_possible_key_is_replaced_by_the_next_line()
    {
        using var g = new BoardGame(EnumModelPlay.Lock, [[1, 1], [1]], 1, null, null, true, Level);
        g.Advance(1);
        Assert.Equal(1, GamePlatform.Prefs.GetInt(Data.DataLevelLineLock));
        Assert.Equal(0, GamePlatform.Prefs.GetInt(Data.DataLevelLock));
        g.Advance(2);
        Assert.Equal(5, g.Manager.TubeList.Count);
        Assert.Equal([g.Tube(0)], g.Manager.ListTubeLock);
    }

    [Fact]
    public void A_Lock_file_that_never_allows_a_key_is_played_without_a_lock_after_ten_replacements()
    {
        // Every line is the same keyless level: one colour in every tube.
        using var g = new BoardGame(EnumModelPlay.Lock, [[1, 1], [1]], 1, null, null, true);
        g.Advance(10 * 0.5 + 2);
        Assert.Equal(GameSpawn.MaxKeyReplacements, GamePlatform.Prefs.GetInt(Data.DataLevelLineLock));
        Assert.Single(g.Scene.Log.Lines, l => l.Level == Engine.LogLevel.Error && l.Text.Contains("allows a key"));
        g.Advance(3);
        Assert.Equal(GameSpawn.MaxKeyReplacements, GamePlatform.Prefs.GetInt(Data.DataLevelLineLock));
        Assert.Empty(g.Manager.ListTubeLock);
        Assert.All(g.Manager.TubeList, t => Assert.True(t.BoxCollider!.Enabled && !t.IamgeLock!.ActiveSelf));
        g.Tap(1);
        g.Tap(0);
        g.Advance(1);
        Assert.Equal([[1, 1, 1], [], []], Enumerable.Range(0, 3).Select(g.Stack).ToArray());
    }

    [Fact]
    public void Undo_does_not_open_a_locked_tube()
    {
        using var g = new BoardGame(EnumModelPlay.Lock, Level);
        g.Tap(3);
        g.Tap(4);
        g.Advance(1);
        g.Manager.Undo();
        g.Advance(1);
        Assert.False(g.Takes(0));
        Assert.True(g.Takes(1));
    }
}
