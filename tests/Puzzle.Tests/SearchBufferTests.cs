using BallSort.Puzzle;

namespace Puzzle.Tests;

public class SearchBufferTests
{
    // A distinct state of the given width for every i: its words are not sorted, which the table does not mind.
    private static uint[] StateOf(int i, int width)
    {
        var w = new uint[width];
        w[0] = (uint)i;
        for (int k = 1; k < width; k++) w[k] = StateTable.Mix((uint)(i * 31 + k));
        return w;
    }

    private static void FillAndCheck(StateTable t, int width, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            var s = StateOf(i + seed, width);
            Assert.Equal(i, t.FindOrAdd(s, StateTable.Hash(s), out bool added));
            Assert.True(added);
        }
        Assert.Equal(count, t.Count);
        for (int i = 0; i < count; i += 7)
        {
            var s = StateOf(i + seed, width);
            Assert.Equal(i, t.FindOrAdd(s, StateTable.Hash(s), out bool added));
            Assert.False(added);
            Assert.True(t.State(i).SequenceEqual(s));
            Assert.Equal(StateTable.Hash(s), t.HashOf(i));
        }
    }

    [Theory]
    // 200,000 states take 3 chunks of 4 MB at width 12 or 15, 1 at width 5.
    [InlineData(12, 5, 0)]
    [InlineData(12, 15, 0)]
    [InlineData(5, 12, 2)]
    public void A_table_serves_a_search_of_another_width_in_the_room_it_has(int first, int second, int newChunks)
    {
        var t = new StateTable();
        t.Reset(first, 1_500_000);
        FillAndCheck(t, first, 200_000, seed: 0);
        long bytes = t.Bytes;

        t.Reset(second, 1_500_000);
        // None of the first search's states is found in the second.
        FillAndCheck(t, second, 200_000, seed: 1_000_000);
        Assert.Equal(bytes + newChunks * (4L << 20), t.Bytes);
    }

    [Fact]
    public void A_table_grows_to_its_search_s_state_limit_not_past_it_and_still_takes_an_overrun()
    {
        var t = new StateTable();
        t.Reset(12, 100_000);
        FillAndCheck(t, 12, 100_000, seed: 0);
        Assert.InRange(t.Nodes.Length, 100_000, 101_024);
        // Doubled once more, the slots alone would be 4 MB; the states' chunks are 4 MB each.
        Assert.True(t.Bytes <= 2 * (4L << 20) + 8L * 101_024 + (2L << 20), $"{t.Bytes} bytes");

        t.Reset(12, 100_000);
        FillAndCheck(t, 12, 130_000, seed: 7);
    }

    [Fact]
    public void The_queue_pops_the_lowest_f_then_the_lowest_h_newest_first_and_starts_empty_when_taken_again()
    {
        var q = new OpenList();
        for (int round = 0; round < 2; round++)
        {
            q.Clear();
            var rng = new Random(round);
            var model = new List<(int F, int H, int Seq, int Node)>();
            int seq = 0;
            for (int step = 0; step < 20_000; step++)
            {
                if (model.Count == 0 || rng.Next(3) > 0)
                {
                    // Pushes below the current minimum happen too (a better path to an open state).
                    int f = rng.Next(0, 60), h = rng.Next(0, 256), node = rng.Next();
                    q.Push(f, h, node);
                    model.Add((f, h, seq++, node));
                    continue;
                }
                var best = model.OrderBy(e => e.F).ThenBy(e => e.H).ThenByDescending(e => e.Seq).First();
                model.Remove(best);
                Assert.True(q.TryPop(out int pf, out int pn));
                Assert.Equal((best.F, best.Node), (pf, pn));
            }
            // Left half full: the next round's Clear must forget it.
            Assert.NotEmpty(model);
        }
        q.Clear();
        Assert.False(q.TryPop(out _, out _));
    }
}

/// <summary>The kept buffers are shared by every search of the process, so these run alone.</summary>
[CollectionDefinition(nameof(SearchPoolTests), DisableParallelization = true)]
public class SearchPoolCollection;

[Collection(nameof(SearchPoolTests))]
public class SearchPoolTests
{
    private static Board Hard(int seed) => Board.FromLevel(Boards.Deal(seed, 8, 8, 2), 8);

    [Fact]
    public void A_finished_search_keeps_its_buffers_for_the_next_until_they_are_released()
    {
        Solver.ReleaseBuffers();
        var first = Solver.Solve(Hard(1));
        long kept = Solver.RetainedBytes;
        Assert.True(kept > 0);

        Assert.Equal(first.Moves, Solver.Solve(Hard(1)).Moves);
        Assert.Equal(kept, Solver.RetainedBytes);

        Assert.Equal(kept, Solver.ReleaseBuffers());
        Assert.Equal(0, Solver.RetainedBytes);
        Assert.Equal(first.Moves, Solver.Solve(Hard(1)).Moves);
    }

    [Fact]
    public void Searches_on_many_threads_at_once_answer_as_one_at_a_time()
    {
        var boards = Enumerable.Range(0, 24).Select(Hard).ToList();
        var alone = boards.Select(b => Solver.Solve(b)).ToList();
        var together = new SolveResult[boards.Count];
        Parallel.For(0, boards.Count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Solver.Solve(boards[i]));
        for (int i = 0; i < boards.Count; i++)
        {
            Assert.Equal(alone[i].Status, together[i].Status);
            Assert.Equal(alone[i].Moves, together[i].Moves);
        }
    }
}
