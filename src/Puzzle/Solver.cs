using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace BallSort.Puzzle;

/// <summary>
/// Finds a solution with the fewest run moves.
/// </summary>
/// <remarks>
/// <para><b>Search.</b> A* over canonical states with a bucket queue on f = g + h; within one f the lowest h
/// (the deepest node) goes first, newest first, so the search dives along paths whose bound holds. A state is its tubes'
/// packed codes sorted, so boards that differ only in tube order are one state; on a Lock board the locked
/// tube stays apart (it cannot move until unlocked) and a flag records whether it is still locked.</para>
/// <para><b>Heuristic.</b> Let Φ be the number of one-colour runs over all tubes and k_c the number of tubes
/// colour c fills when won (its balls / capacity). A move takes one run off the source; the source loses at
/// most one run and the target gains none when the run lands on its own colour, so Φ falls by at most 1 per
/// move, and a won board has Φ = Σk_c. A run landing in an empty tube leaves Φ unchanged, and it is the
/// only way a tube gets a new bottom colour: a colour that is the bottom of B_c &lt; k_c tubes needs at
/// least k_c − B_c such moves, none of which lowers Φ. So h = Φ − Σk_c + Σ max(0, k_c − B_c) never
/// overestimates. A hidden ball never travels with the balls above it, so each one counts as a run of its
/// own; a move still takes at most one run off its source. The bound is also consistent: one move lowers
/// h by at most 1 (a merge lowers Φ by one and can only raise the bottom deficit; a move into an empty tube
/// leaves Φ and lowers the deficit by at most one).
/// A* with a consistent heuristic expands every state with its shortest distance, so the first won state
/// taken from the queue is a shortest solution; a won state generated with f equal to the bucket being
/// expanded is one too, as no open state has a lower f. An exhausted queue proves the board unsolvable.</para>
/// <para><b>Pruning that keeps optimality.</b> Moves into equal tubes (same code, e.g. several empty
/// tubes) give the same canonical state, so only the first is tried; likewise for equal source tubes.
/// Moving a whole one-colour tube into an empty tube only swaps tubes, which canonical states ignore.
/// Complete and locked tubes take no moves, as in the game. None of these removes a distinct successor.</para>
/// <para><b>Partial expansion.</b> A node is expanded in passes, one per child bound: a pass stores only
/// the children whose f equals the bound being expanded and puts the node back at its next child bound.
/// The queue sees the same f values as plain A*, so optimality holds; children beyond the optimal
/// length are never stored.</para>
/// <para><b>Budget.</b> When the time or state budget runs out, a weighted search (f = g + 3h) looks for any
/// solution in the fallback budget; its answer is marked not proven.</para>
/// </remarks>
public static class Solver
{
    private const int FallbackWeight = 3;

    public static SolveResult Solve(Board board, SolverOptions? options = null)
    {
        options ??= SolverOptions.Default;
        var clock = Stopwatch.StartNew();
        var search = NewSearch(board);
        if (search.Impossible)
            return new SolveResult(SolveStatus.Unsolvable, [], 0, 1, clock.Elapsed);

        long deadline = options.TimeBudget is { } budget ? clock.ElapsedTicks + (long)(budget.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        var outcome = search.Run(1, deadline, clock, options.MaxStates);
        long states = search.StatesSeen;
        var moves = outcome.Goal >= 0 ? search.ReconstructAndRelease(board, outcome.Goal) : search.Release();
        if (outcome.Goal >= 0)
            return new SolveResult(SolveStatus.Optimal, moves, outcome.Bound, states, clock.Elapsed);
        if (outcome.Exhausted)
            return new SolveResult(SolveStatus.Unsolvable, [], outcome.Bound, states, clock.Elapsed);

        int bound = outcome.Bound;
        long fallbackEnd = clock.ElapsedTicks + (long)(options.FallbackBudget.TotalSeconds * Stopwatch.Frequency);
        var greedy = NewSearch(board);
        var found = greedy.Run(FallbackWeight, fallbackEnd, clock, options.MaxStates);
        states += greedy.StatesSeen;
        moves = found.Goal >= 0 ? greedy.ReconstructAndRelease(board, found.Goal) : greedy.Release();
        if (found.Goal >= 0)
            return new SolveResult(SolveStatus.Feasible, moves, bound, states, clock.Elapsed);
        if (found.Exhausted)
            return new SolveResult(SolveStatus.Unsolvable, [], bound, states, clock.Elapsed);
        return new SolveResult(SolveStatus.Unknown, [], bound, states, clock.Elapsed);
    }

    /// <summary>
    /// Any solution, found by the weighted search alone: it proves a board solvable (or, when the search
    /// runs out of states to visit, unsolvable) far faster than a shortest solution, which it may not be.
    /// </summary>
    public static SolveResult FindAny(Board board, SolverOptions? options = null)
    {
        options ??= SolverOptions.Default;
        var clock = Stopwatch.StartNew();
        var search = NewSearch(board);
        if (search.Impossible) return new SolveResult(SolveStatus.Unsolvable, [], 0, 1, clock.Elapsed);
        long deadline = options.TimeBudget is { } budget ? clock.ElapsedTicks + (long)(budget.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        var found = search.Run(FallbackWeight, deadline, clock, options.MaxStates);
        long states = search.StatesSeen;
        var moves = found.Goal >= 0 ? search.ReconstructAndRelease(board, found.Goal) : search.Release();
        if (found.Goal >= 0)
            return new SolveResult(moves.Count == 0 ? SolveStatus.Optimal : SolveStatus.Feasible, moves, search.RootH, states, clock.Elapsed);
        return new SolveResult(found.Exhausted ? SolveStatus.Unsolvable : SolveStatus.Unknown, [], search.RootH, states, clock.Elapsed);
    }

    /// <summary>
    /// Gives back the buffers kept from finished searches (a large board's table runs to a hundred MB or more);
    /// the next search allocates afresh. Searches still running keep theirs. Call it when no search is due for
    /// a while, e.g. when the player leaves a level; returns the bytes let go.
    /// </summary>
    public static long ReleaseBuffers() => SearchPool.Release();

    /// <summary>Bytes kept from finished searches for the next ones.</summary>
    public static long RetainedBytes => SearchPool.IdleBytes;

    /// <summary>The heuristic of the board as the solver sees it (a lower bound on the moves left).</summary>
    public static int LowerBound(Board board)
    {
        var s = NewSearch(board);
        return s.Impossible ? 0 : s.RootH;
    }

    private readonly record struct Outcome(int Goal, bool Exhausted, int Bound);

    /// <summary>Tubes of 8 with hidden balls need the wide words; every other board searches on the narrow ones.</summary>
    private static ISearch NewSearch(Board board) =>
        board.Capacity >= 8 && Enumerable.Range(0, board.TubeCount).Any(t => board.Hidden(t) > 0)
            ? new Search<ulong, WideTube>(board)
            : new Search<uint, NarrowTube>(board);

    private interface ISearch
    {
        bool Impossible { get; }
        int RootH { get; }
        long StatesSeen { get; }
        Outcome Run(int weight, long deadline, Stopwatch clock, int maxStates);
        List<Move> Release();
        List<Move> ReconstructAndRelease(Board start, int goal);
    }

    private sealed class Search<T, C> : ISearch
        where T : unmanaged, IBinaryInteger<T>, IUnsignedNumber<T>
        where C : struct, ITubeCode<T>
    {
        private readonly int _n, _cap, _width, _key, _sumK;
        private readonly bool _lockVariant;
        private readonly uint _contentMask;
        private readonly int[] _k = new int[PackedTube.MaxColour + 1];
        private readonly T[] _root;
        private StateTable _table = null!;
        public bool Impossible { get; }
        public int RootH { get; }
        public long StatesSeen { get; private set; }

        public Search(Board board)
        {
            _n = board.TubeCount;
            _cap = board.Capacity;
            if (_cap > 8) throw new ArgumentException("the solver packs at most 8 balls a tube");
            _contentMask = PackedTube.ContentMask(_cap);
            _lockVariant = board.Lock is not null;
            _key = board.Lock?.KeyColour ?? 0;
            _width = _n + (_lockVariant ? 1 : 0);
            var counts = new int[PackedTube.MaxColour + 1];
            for (int t = 0; t < _n; t++)
                foreach (int c in board.Tube(t))
                {
                    if (c > PackedTube.MaxColour) throw new ArgumentException($"the solver packs colours 1..{PackedTube.MaxColour}, found {c}");
                    counts[c]++;
                }
            for (int c = 1; c <= PackedTube.MaxColour; c++)
            {
                if (counts[c] % _cap != 0) Impossible = true;
                _k[c] = counts[c] / _cap;
                _sumK += _k[c];
            }
            _root = Canonical(board);
            if (!Impossible) RootH = Heuristic(Codes(_root));
        }

        private ReadOnlySpan<T> Codes(T[] words) => new(words, _lockVariant ? 1 : 0, _n);

        /// <summary>Packed, sorted state of a real board.</summary>
        public T[] Canonical(Board board)
        {
            var words = new T[_width];
            var codes = new Span<T>(words, _lockVariant ? 1 : 0, _n);
            bool locked = board.IsLocked;
            int j = 0;
            for (int t = 0; t < _n; t++)
                if (!(locked && board.Lock!.LockedTube == t))
                    codes[j++] = C.Encode(board.Tube(t), board.Hidden(t), _cap);
            if (locked)
            {
                int lt = board.Lock!.LockedTube;
                codes[_n - 1] = C.Encode(board.Tube(lt), board.Hidden(lt), _cap);
                words[0] = T.One;
            }
            codes[..j].Sort();
            return words;
        }

        private int Heuristic(ReadOnlySpan<T> codes)
        {
            Span<int> bottoms = stackalloc int[PackedTube.MaxColour + 1];
            Span<int> head = stackalloc int[PackedTube.MaxColour + 1];
            Span<int> next = stackalloc int[_n];
            Span<int> lens = stackalloc int[_n];
            int runs = 0;
            foreach (T code in codes)
            {
                uint content = C.Content(code, _contentMask);
                if (content == 0) continue;
                runs += PackedTube.Runs(content, C.Hidden(code, _cap));
                bottoms[(int)(content & 15)]++;
            }
            int deficit = 0;
            for (int c = 1; c <= PackedTube.MaxColour; c++)
                if (_k[c] > bottoms[c]) deficit += _k[c] - bottoms[c];
            return runs - _sumK + deficit;
        }

        private bool IsGoal(ReadOnlySpan<T> codes)
        {
            foreach (T code in codes)
                if (!T.IsZero(code) && !C.IsComplete(code, _cap)) return false;
            return true;
        }

        public Outcome Run(int weight, long deadline, Stopwatch clock, int maxStates)
        {
            _table = StateTable.Rent(_width * C.Words, maxStates);
            var open = OpenList.Rent();
            try { return Expand(open, weight, deadline, clock, maxStates); }
            finally
            {
                open.Return();
                StatesSeen = _table.Count;
            }
        }

        private Outcome Expand(OpenList open, int weight, long deadline, Stopwatch clock, int maxStates)
        {
            var rootWords = MemoryMarshal.Cast<T, uint>(_root.AsSpan());
            var root = _table.FindOrAdd(rootWords, StateTable.Hash(rootWords), out _);
            _table.Nodes[root] = new NodeInfo { Parent = -1, G = 0, H = (byte)Math.Min(255, RootH) };
            if (IsGoal(Codes(_root))) return new Outcome(root, false, 0);
            open.Push(weight * RootH, RootH, root);

            Span<T> child = stackalloc T[_width];
            Span<int> bottoms = stackalloc int[PackedTube.MaxColour + 1];
            Span<int> head = stackalloc int[PackedTube.MaxColour + 1];
            Span<int> next = stackalloc int[_n];
            Span<int> lens = stackalloc int[_n];
            var cur = new T[_width];
            int expanded = 0, bound = RootH;
            int off = _lockVariant ? 1 : 0;
            while (open.TryPop(out int f, out int node))
            {
                var t = _table;
                var info = t.Nodes[node];
                int hNode = info.H, gNode = info.G, stage = info.Stage;
                if (stage == Closed || gNode + weight * hNode + stage != f) continue;
                if (weight == 1) bound = f;
                MemoryMarshal.Cast<uint, T>(t.State(node)).CopyTo(cur);
                uint nodeHash = t.HashOf(node);
                if (hNode == 0 && IsGoal(Codes(cur))) return new Outcome(node, false, gNode);
                if ((++expanded & 255) == 0 && clock.ElapsedTicks > deadline) return new Outcome(-1, false, bound);
                if (t.Count > maxStates) return new Outcome(-1, false, bound);

                bottoms.Clear();
                for (int i = 0; i < _n; i++)
                {
                    uint content = C.Content(cur[off + i], _contentMask);
                    if (content != 0) bottoms[(int)(content & 15)]++;
                }

                int g = gNode + 1, nextF = int.MaxValue;
                bool locked = _lockVariant && cur[0] == T.One;
                int movable = locked ? _n - 1 : _n;

                // Targets by top colour, in board order (equal tubes stay adjacent), and the first empty tube.
                head.Fill(-1);
                int firstEmpty = -1;
                for (int d = movable - 1; d >= 0; d--)
                {
                    uint content = C.Content(cur[off + d], _contentMask);
                    int len = PackedTube.Length(content);
                    lens[d] = len;
                    if (len == 0) { firstEmpty = d; continue; }
                    if (len == _cap) continue;
                    int top = (int)(content >> (4 * (len - 1))) & 15;
                    next[d] = head[top];
                    head[top] = d;
                }

                for (int s = 0; s < movable; s++)
                {
                    T cs = cur[off + s];
                    if (T.IsZero(cs) || (s > 0 && cs == cur[off + s - 1])) continue;
                    uint sContent = C.Content(cs, _contentMask);
                    int sLen = lens[s];
                    int sHidden = C.Hidden(cs, _cap);
                    if (sLen == _cap && sHidden == 0 && C.IsComplete(cs, _cap)) continue;
                    int run = PackedTube.TopRun(sContent, sLen, sHidden, out int colour);
                    bool whole = run == sLen;
                    int sRuns = PackedTube.Runs(sContent, sHidden);
                    T lastTarget = T.AllBitsSet;
                    for (int d = whole ? head[colour] : (firstEmpty >= 0 ? firstEmpty : head[colour]); d >= 0; d = d == firstEmpty && !whole ? head[colour] : next[d])
                    {
                        if (d == s) continue;
                        T ct = cur[off + d];
                        if (ct == lastTarget) continue;
                        lastTarget = ct;
                        uint tContent = C.Content(ct, _contentMask);
                        int tLen = lens[d];

                        int moved = Math.Min(run, _cap - tLen);
                        int left = sLen - moved;
                        uint newSourceContent = left == 0 ? 0 : (uint)(sContent & ((1ul << (4 * left)) - 1));
                        int newHidden = Math.Min(sHidden, Math.Max(0, left - 1));
                        int newRuns = left == 0 ? 0 : PackedTube.Runs(newSourceContent, newHidden);
                        T newSource = C.With(newSourceContent, newHidden);
                        uint newTargetContent = tContent | (PackedTube.Repeat(colour, moved) << (4 * tLen));
                        T newTarget = C.Refill(ct, _contentMask, newTargetContent);

                        // The target gains a run only when it was empty; the bottom deficit moves only
                        // when the source empties or the target was empty.
                        int h = hNode + newRuns - sRuns + (tLen == 0 ? 1 : 0);
                        if (left == 0)
                        {
                            int b = (int)(sContent & 15);
                            if (bottoms[b] <= _k[b]) h++;
                        }
                        if (tLen == 0 && bottoms[colour] - (left == 0 && (int)(sContent & 15) == colour ? 1 : 0) < _k[colour]) h--;

                        // Partial expansion: only children on the bound being expanded are stored now;
                        // the node comes back at the next child bound, so children past the final bound
                        // never cost a table probe.
                        int fc = g + weight * h;
                        if (fc > f) { if (fc < nextF) nextF = fc; continue; }
                        if (fc < f && stage != 0) continue;

                        cur.CopyTo(child);
                        var codes = child.Slice(off, _n);
                        codes[s] = newSource;
                        codes[d] = newTarget;
                        int sortCount = movable;
                        uint hash = nodeHash - C.Mix(cs) - C.Mix(ct) + C.Mix(newSource) + C.Mix(newTarget);
                        if (locked && colour == _key && C.IsComplete(newTarget, _cap))
                        {
                            child[0] = T.Zero;
                            hash += C.Mix(T.Zero) - C.Mix(T.One);
                            sortCount = _n;
                        }
                        InsertionSort(codes[..sortCount]);

                        int idx = _table.FindOrAdd(MemoryMarshal.Cast<T, uint>(child), hash, out bool added);
                        t = _table;
                        ref var childInfo = ref t.Nodes[idx];
                        if (!added && (childInfo.G <= g || childInfo.Stage == Closed)) continue;
                        childInfo = new NodeInfo { Parent = node, G = (ushort)g, H = (byte)Math.Min(255, h) };
                        if (h == 0 && IsGoal(codes) && (weight > 1 || g == f)) return new Outcome(idx, false, g);
                        open.Push(fc, h, idx);
                    }
                }
                if (nextF == int.MaxValue) t.Nodes[node].Stage = Closed;
                else
                {
                    t.Nodes[node].Stage = (byte)(nextF - (gNode + weight * hNode));
                    open.Push(nextF, hNode, node);
                }
            }
            return new Outcome(-1, true, bound);
        }

        /// <summary>Marks a node whose every child is stored; smaller values are the partial-expansion stage.</summary>
        private const byte Closed = 255;

        private static void InsertionSort(Span<T> a)
        {
            for (int i = 1; i < a.Length; i++)
            {
                T v = a[i];
                int j = i - 1;
                while (j >= 0 && a[j] > v) { a[j + 1] = a[j]; j--; }
                a[j + 1] = v;
            }
        }

        /// <summary>Gives the table back for the next search; no move list comes out of it after.</summary>
        public List<Move> Release()
        {
            _table?.Return();
            _table = null!;
            return [];
        }

        public List<Move> ReconstructAndRelease(Board start, int goal)
        {
            try { return Reconstruct(start, goal); }
            finally { Release(); }
        }

        /// <summary>Turns the chain of canonical states back into moves between the real tubes.</summary>
        private List<Move> Reconstruct(Board start, int goal)
        {
            var chain = new List<int>();
            for (int i = goal; i >= 0; i = _table.Nodes[i].Parent) chain.Add(i);
            chain.Reverse();
            var real = new T[_n];
            for (int t = 0; t < _n; t++) real[t] = C.Encode(start.Tube(t), start.Hidden(t), _cap);
            bool locked = start.IsLocked;
            int lockedTube = start.Lock?.LockedTube ?? -1;
            var words = new T[_width];
            var moves = new List<Move>();
            for (int step = 1; step < chain.Count; step++)
            {
                var want = MemoryMarshal.Cast<uint, T>(_table.State(chain[step]));
                bool found = false;
                for (int s = 0; s < _n && !found; s++)
                {
                    if (locked && s == lockedTube) continue;
                    for (int d = 0; d < _n && !found; d++)
                    {
                        if (d == s || (locked && d == lockedTube)) continue;
                        if (!TryMove(real[s], real[d], out T newSource, out T newTarget, out int colour)) continue;
                        bool opens = locked && colour == _key && C.IsComplete(newTarget, _cap);
                        T keepS = real[s], keepD = real[d];
                        real[s] = newSource;
                        real[d] = newTarget;
                        Pack(real, locked && !opens, lockedTube, words);
                        if (want.SequenceEqual(words))
                        {
                            found = true;
                            locked &= !opens;
                            moves.Add(new Move(s, d));
                        }
                        else { real[s] = keepS; real[d] = keepD; }
                    }
                }
                if (!found) throw new InvalidOperationException("solver path does not replay");
            }
            return moves;
        }

        private void Pack(T[] real, bool locked, int lockedTube, T[] words)
        {
            int off = _lockVariant ? 1 : 0, j = off;
            for (int t = 0; t < _n; t++)
                if (!(locked && t == lockedTube)) words[j++] = real[t];
            if (locked) { words[off + _n - 1] = real[lockedTube]; words[0] = T.One; }
            else if (_lockVariant) words[0] = T.Zero;
            Array.Sort(words, off, j - off);
        }

        /// <summary>The move rule on packed tubes; false when it is refused (complete source, full or mismatched target).</summary>
        private bool TryMove(T cs, T ct, out T newSource, out T newTarget, out int colour)
        {
            newSource = newTarget = T.Zero;
            colour = 0;
            uint sContent = C.Content(cs, _contentMask), tContent = C.Content(ct, _contentMask);
            int sLen = PackedTube.Length(sContent), tLen = PackedTube.Length(tContent);
            if (sLen == 0 || tLen == _cap || C.IsComplete(cs, _cap)) return false;
            int sHidden = C.Hidden(cs, _cap);
            int run = PackedTube.TopRun(sContent, sLen, sHidden, out colour);
            if (tLen > 0 && ((tContent >> (4 * (tLen - 1))) & 15) != colour) return false;
            int moved = Math.Min(run, _cap - tLen);
            int left = sLen - moved;
            uint newSourceContent = left == 0 ? 0 : (uint)(sContent & ((1ul << (4 * left)) - 1));
            newSource = C.With(newSourceContent, Math.Min(sHidden, Math.Max(0, left - 1)));
            newTarget = C.Refill(ct, _contentMask, tContent | (PackedTube.Repeat(colour, moved) << (4 * tLen)));
            return true;
        }
    }
}
