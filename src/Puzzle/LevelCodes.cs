/*
 * Turns a board, a mode's level, a day or a custom game into typeable text and back. The short
 * forms pack a few fields behind a letter; the full form folds a Header and the rank of the balls
 * into one BigInteger. Encode refuses what Problem reports, then folds the list from Header.Fields
 * from last to first, and DecodeBoard peels the same fields off from first to last, so those two
 * methods must change together. Decode picks the form by a hyphen in second place and verifies the
 * check character before it interprets any field. The counting helpers at the end come in rank and
 * unrank pairs that must stay exact inverses.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace BallSort.Puzzle;

/// <summary>
/// Writes and reads level codes. Short forms name how a board is made (<c>C-0412-Q</c>: mode and level;
/// <c>X-…-Q</c>: a custom game's form and seed; <c>D-20270104-Q</c>: a day's puzzle). The full form names any
/// board: its header and balls ranked into one number (every field in the fewest values it can take given the
/// fields before it, the balls as one arrangement of their multiset) written in base 32, then the check digit.
/// Codes are read without regard to case, spaces or hyphens (except the hyphen after a short form's letter).
/// </summary>
public static class LevelCodes
{
    /// <summary>
    /// Radix of the tube count in the full form, as MaxCapacity and MaxColours are for their
    /// fields. Changing one of them shifts the fields after it and gives codes already written
    /// another meaning.
    /// </summary>
    public const int MaxTubes = 14;
    public const int MaxCapacity = 8;
    public const int MaxColours = PackedTube.MaxColour;
    /// <summary>Longer text is refused before any arithmetic: no board needs more.</summary>
    public const int MaxLength = 100;

    /// <summary>
    /// Indexed by the integer value of CodeMode, so the order must follow the enum. Decode repeats
    /// these letters, with X and D added, in its test for a short form.
    /// </summary>
    private static readonly string ModeLetters = "CKTSHE";
    /// <summary>
    /// Radix of the first field: a mode value of 6 or more would spill into the capacity when the
    /// number is read back.
    /// </summary>
    private const int ModeCount = 6;

    public static char Letter(CodeMode mode) => ModeLetters[(int)mode];

    // ---- short forms ----

    public static string ForLevel(CodeMode mode, int number)
    {
        // The upper bound matches the six digits DecodeShort accepts.
        if (number < 1 || number > 999_999) throw new ArgumentOutOfRangeException(nameof(number));
        // D4 pads but never cuts: 412 becomes 0412, while 12345 keeps its five digits.
        return Short(Letter(mode), number.ToString("D4", CultureInfo.InvariantCulture));
    }

    public static string ForDaily(DateOnly date) => Short('D', date.ToString("yyyyMMdd", CultureInfo.InvariantCulture));

    public static string ForCustom(CustomGameCode game)
    {
        if (CustomProblem(game) is { } problem) throw new ArgumentException(problem, nameof(game));
        // Mixed radix, lowest field first: 11 values of colours, 2 of capacity, 3 of empty tubes,
        // 2 of hidden, then the seed. Five colours, capacity 8, two empty tubes, nothing hidden
        // and seed 1 give 3 + 11 * (1 + 2 * (1 + 3 * 2)) = 168.
        ulong packed = (ulong)(game.Colours - 2) + 11ul * ((ulong)(game.Capacity == 8 ? 1 : 0) + 2ul *
            ((ulong)(game.EmptyTubes - 1) + 3ul * ((game.Hidden ? 1ul : 0ul) + 2ul * game.Seed)));
        // Eight characters of 5 bits hold 40 bits, enough for 132 times a 32-bit seed. Filling
        // from the right keeps leading zeros, so the body has a fixed length.
        var body = new char[8];
        for (int i = 7; i >= 0; i--, packed >>= 5) body[i] = CodeAlphabet.Digits[(int)(packed & 31)];
        return Short('X', new string(body));
    }

    /// <summary>Why the custom form's fields make no game, or null.</summary>
    public static string? CustomProblem(CustomGameCode g)
    {
        if (g.Colours is < 2 or > 12) return "colours must be 2 to 12";
        if (g.Capacity is not (4 or 8)) return "a tube holds 4 or 8 balls";
        if (g.EmptyTubes is < 1 or > 3) return "empty tubes must be 1 to 3";
        // Within the ranges above only 12 colours with 3 empty tubes, 15 in all, fails here.
        if (g.Colours + g.EmptyTubes > MaxTubes) return $"colours and empty tubes make more than {MaxTubes} tubes";
        return null;
    }

    /// <summary>
    /// The letter is counted in the check as well as the body, and DecodeShort has to feed both in
    /// the same order.
    /// </summary>
    private static string Short(char letter, string body) =>
        $"{letter}-{body}-{CodeAlphabet.Check((letter + body).Select(CodeAlphabet.Value))}";

    // ---- full form ----

    public static string Encode(CodedBoard board)
    {
        // The ranking below relies on what Problem establishes: colours in range, at least one
        // ball and whole tubes of each colour.
        if (Problem(board) is { } problem) throw new ArgumentException(problem, nameof(board));
        var h = Header.Of(board);
        var fields = h.Fields();
        // The rank goes in first and so ends up most significant, where it needs no radix of its
        // own.
        BigInteger value = ContentRank(h, Flatten(board));
        // Folding backwards leaves the first field lowest, so the reader can take it knowing
        // nothing else. Fields 2 of 6 and 3 of 8 over rank 5 give (5 * 8 + 3) * 6 + 2 = 260; 260 %
        // 6 is 2, 43 % 8 is 3, and 5 remains.
        for (int i = fields.Count - 1; i >= 0; i--) value = value * fields[i].Radix + fields[i].Value;

        var digits = new StringBuilder();
        do { digits.Insert(0, CodeAlphabet.Digits[(int)(value % 32)]); value /= 32; } while (value > 0);
        digits.Append(CodeAlphabet.Check(digits.ToString().Select(CodeAlphabet.Value)));
        return digits.ToString();
    }

    /// <summary>Why the board has no full code, or null.</summary>
    public static string? Problem(CodedBoard b)
    {
        if (!Enum.IsDefined(b.Mode)) return "unknown mode";
        // Checked before the remainder by capacity further down, which would divide by zero.
        if (b.Capacity is < 1 or > MaxCapacity) return $"a tube holds 1 to {MaxCapacity} balls";
        if (b.Tubes.Count is < 1 or > MaxTubes) return $"a board has 1 to {MaxTubes} tubes";
        var counts = new int[MaxColours + 1];
        foreach (var tube in b.Tubes)
        {
            if (tube.Count > b.Capacity) return $"a tube holds more than {b.Capacity} balls";
            foreach (int c in tube)
            {
                // Checked before the colour is used as an index; slot 0 of the counts stays
                // unused.
                if (c < 1 || c > MaxColours) return $"colour {c} is outside 1..{MaxColours}";
                counts[c]++;
            }
        }
        // Without a ball there would be no colours, and the header's field for colours less one
        // would be -1.
        if (counts.All(n => n == 0)) return "the board holds no balls";
        // Whole tubes let the header store tubes per colour instead of balls. At capacity 4, 8
        // balls of a colour pass and 6 do not. It also keeps the filled tubes from outnumbering
        // the tubes.
        if (counts.Any(n => n % b.Capacity != 0)) return $"each colour must fill whole tubes of {b.Capacity}";
        return null;
    }

    // ---- reading ----

    /// <summary>What the code names, or null with the reason it is refused.</summary>
    public static LevelCode? Decode(string? text, out string? reason)
    {
        reason = null;
        var raw = new string((text ?? "").Where(c => !char.IsWhiteSpace(c)).ToArray()).ToUpperInvariant();
        if (raw.Length == 0) { reason = "the code is empty"; return null; }
        if (raw.Length > MaxLength) { reason = $"the code is longer than {MaxLength} characters"; return null; }
        // Only a hyphen right after one of these letters marks a short form; in a full code
        // hyphens are skipped, so one placed there would change how the text is read.
        if (raw.Length > 1 && raw[1] == '-' && "CKTSHEXD".Contains(raw[0])) return DecodeShort(raw, out reason);

        var digits = new List<int>(raw.Length);
        foreach (char c in raw)
        {
            if (c == '-') continue;
            int v = CodeAlphabet.Value(c);
            if (v < 0) { reason = $"'{c}' is not a letter or digit of a code"; return null; }
            digits.Add(v);
        }
        // One digit of content and the check character are the least that can be read.
        if (digits.Count < 2) { reason = "the code is too short"; return null; }
        if (!Checks(digits)) { reason = "the check character does not match: the code is mistyped"; return null; }

        BigInteger value = 0;
        // The last digit is the check character and stays out of the number.
        for (int i = 0; i < digits.Count - 1; i++) value = value * 32 + digits[i];
        var board = DecodeBoard(value, out reason);
        return board is null ? null : new BoardCode(board);
    }

    /// <summary>
    /// Recomputes the check from everything but the last value; the list must not be empty.
    /// </summary>
    private static bool Checks(List<int> digits) =>
        CodeAlphabet.Value(CodeAlphabet.Check(digits.Take(digits.Count - 1))) == digits[^1];

    private static LevelCode? DecodeShort(string raw, out string? reason)
    {
        // The caller has seen the hyphen in second place, so the first part is exactly one letter.
        // Any further hyphen makes a fourth part and is refused.
        var parts = raw.Split('-');
        reason = null;
        if (parts.Length != 3 || parts[1].Length == 0 || parts[2].Length != 1)
        {
            reason = "a short code is a letter, a number and a check character, as in C-0412-Q";
            return null;
        }
        char letter = parts[0][0];
        var values = (letter + parts[1]).Select(CodeAlphabet.Value).ToList();
        if (values.Contains(-1) || CodeAlphabet.Value(parts[2][0]) < 0)
        {
            reason = "a code holds letters and digits only";
            return null;
        }
        values.Add(CodeAlphabet.Value(parts[2][0]));
        if (!Checks(values)) { reason = "the check character does not match: the code is mistyped"; return null; }
        string body = parts[1];

        if (letter == 'D')
        {
            // Exact parsing also refuses days that do not exist, such as 20270230.
            if (!DateOnly.TryParseExact(body, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                reason = "a daily code holds a date as YYYYMMDD";
                return null;
            }
            return new DailyCode(date);
        }
        if (letter == 'X')
        {
            if (body.Length != 8) { reason = "a custom game's code holds 8 characters between its hyphens"; return null; }
            ulong packed = 0;
            foreach (char c in body) packed = packed * 32 + (ulong)CodeAlphabet.Value(c);
            // The divisors 11, 22, 66 and 132 are the running products of the radices ForCustom
            // packs with. For 168: 168 % 11 + 2 is 5 colours, 15 % 2 is 1 for capacity 8, and 7 %
            // 3 + 1 is 2 empty tubes.
            var game = new CustomGameCode((int)(packed % 11) + 2, packed / 11 % 2 == 1 ? 8 : 4, (int)(packed / 22 % 3) + 1,
                packed / 66 % 2 == 1, checked((uint)(packed / 132)));
            if (packed / 132 > uint.MaxValue) { reason = "the custom game's seed is out of range"; return null; }
            // The remainders already keep each field in its range, so only the sum of colours and
            // empty tubes can fail.
            if (CustomProblem(game) is { } problem) { reason = problem; return null; }
            return game;
        }
        if (body.Length > 6 || !body.All(char.IsAsciiDigit) || !int.TryParse(body, out int number) || number < 1)
        {
            reason = "a level's code holds its number, 1 to 999999";
            return null;
        }
        // D and X have returned by now, so the letter is found and its index is the mode.
        return new ModeLevelCode((CodeMode)ModeLetters.IndexOf(letter), number);
    }

    private static CodedBoard? DecodeBoard(BigInteger value, out string? reason)
    {
        reason = null;
        // Removes the lowest field from the captured value, so each call depends on those before
        // it and the order of the calls is the format.
        BigInteger Take(BigInteger radix) { var v = value % radix; value /= radix; return v; }
        int TakeInt(int radix) => (int)Take(radix);

        var mode = (CodeMode)TakeInt(ModeCount);
        int capacity = TakeInt(MaxCapacity) + 1;
        bool locked = TakeInt(2) == 1, hidden = TakeInt(2) == 1;
        int tubes = TakeInt(MaxTubes) + 1;
        int colours = TakeInt(Math.Min(tubes, MaxColours)) + 1;
        // The filled tubes run from one per colour up to the whole board: 14 tubes with 11 colours
        // leave 4 choices, 11 to 14.
        int fills = TakeInt(tubes - colours + 1) + colours;
        bool firstColours = TakeInt(2) == 1;
        int[] colourSet;
        if (firstColours) colourSet = Enumerable.Range(1, colours).ToArray();
        else
        {
            var rank = Take((int)Choose(MaxColours, colours));
            // Rank 0 is the set 1..colours, which the flag already names; accepting it would give
            // one board two codes.
            if (rank == 0) { reason = "the code is not in its shortest form"; return null; }
            colourSet = UnrankSubset((long)rank, colours).Select(x => x + 1).ToArray();
        }
        var shares = UnrankParts(Take(Ways(fills, colours, 1, fills)), fills, colours, 1, fills);
        int balls = fills * capacity;
        bool tidy = TakeInt(2) == 1;
        var tidyLengths = TidyLengths(tubes, fills, capacity);
        var lengths = tidy ? tidyLengths : UnrankParts(Take(Ways(balls, tubes, 0, capacity)), balls, tubes, 0, capacity);
        // Tidy lengths spelled out in full are refused for the same reason as rank 0 above.
        if (!tidy && lengths.SequenceEqual(tidyLengths)) { reason = "the code is not in its shortest form"; return null; }
        var h = new Header(mode, capacity, locked, hidden, tubes, fills, colourSet, shares, lengths);
        // What is left is the balls' rank. At or past the number of arrangements, UnrankContent
        // would find no block to put a ball in.
        if (value >= Multinomial(h.ColourCounts())) { reason = "the code is longer than its board needs"; return null; }

        var flat = UnrankContent(h, value);
        var list = new List<IReadOnlyList<int>>(tubes);
        int at = 0;
        foreach (int n in lengths) { list.Add(flat.Skip(at).Take(n).ToArray()); at += n; }
        return new CodedBoard(mode, capacity, locked, hidden, list);
    }

    // ---- the header ----

    private sealed record Header(CodeMode Mode, int Capacity, bool Lock, bool Hidden, int Tubes, int Fills,
        int[] ColourSet, int[] Shares, int[] Lengths)
    {
        /// <summary>
        /// Expects a board that passed Problem, so the divisions by capacity are exact. The colour
        /// set comes out ascending, as RankSubset needs, and the shares count tubes, not balls.
        /// </summary>
        public static Header Of(CodedBoard b)
        {
            var counts = new int[MaxColours + 1];
            foreach (var t in b.Tubes) foreach (int c in t) counts[c]++;
            var set = Enumerable.Range(1, MaxColours).Where(c => counts[c] > 0).ToArray();
            return new Header(b.Mode, b.Capacity, b.Lock, b.Hidden, b.Tubes.Count, counts.Sum() / b.Capacity, set,
                set.Select(c => counts[c] / b.Capacity).ToArray(), b.Tubes.Select(t => t.Count).ToArray());
        }

        /// <summary>
        /// True for colours 1, 2, 3 and false for 1, 3, which then need a subset rank.
        /// </summary>
        public bool FirstColours => ColourSet.SequenceEqual(Enumerable.Range(1, ColourSet.Length));

        /// <summary>Each field with the number of values it can take, least significant first.</summary>
        public List<(BigInteger Value, BigInteger Radix)> Fields()
        {
            // A radix may use only fields listed before it, since DecodeBoard must know it before
            // taking the field.
            var f = new List<(BigInteger, BigInteger)>
            {
                ((int)Mode, ModeCount), (Capacity - 1, MaxCapacity), (Lock ? 1 : 0, 2), (Hidden ? 1 : 0, 2),
                (Tubes - 1, MaxTubes), (ColourSet.Length - 1, Math.Min(Tubes, MaxColours)),
                (Fills - ColourSet.Length, Tubes - ColourSet.Length + 1), (FirstColours ? 1 : 0, 2),
            };
            if (!FirstColours) f.Add((RankSubset(ColourSet.Select(c => c - 1).ToArray()), Choose(MaxColours, ColourSet.Length)));
            f.Add((RankParts(Shares, 1, Fills), Ways(Fills, Shares.Length, 1, Fills)));
            bool tidy = Lengths.SequenceEqual(TidyLengths(Tubes, Fills, Capacity));
            f.Add((tidy ? 1 : 0, 2));
            if (!tidy) f.Add((RankParts(Lengths, 0, Capacity), Ways(Fills * Capacity, Tubes, 0, Capacity)));
            return f;
        }

        /// <summary>Balls of each colour, in the order of <see cref="ColourSet"/>.</summary>
        public int[] ColourCounts() => Shares.Select(s => s * Capacity).ToArray();
    }

    /// <summary>Full tubes first and empty ones after, as boards are dealt: such a board spends one bit on its
    /// tubes' lengths instead of up to 26.</summary>
    private static int[] TidyLengths(int tubes, int fills, int capacity) =>
        Enumerable.Range(0, tubes).Select(t => t < fills ? capacity : 0).ToArray();

    // ---- the balls ----

    private static int[] Flatten(CodedBoard b) => b.Tubes.SelectMany(t => t).ToArray();

    /// <summary>The rank of the balls' order among all orders of their multiset. With hidden balls the order is
    /// first shuffled by a fixed key, so the code does not spell out what lies under the tops.</summary>
    private static BigInteger ContentRank(Header h, int[] flat)
    {
        // Only the order of the balls is shuffled; the tube lengths are stored as they are.
        if (h.Hidden) flat = Scramble(flat);
        // Ranks by place in the colour set, so gaps between colour values cost nothing.
        var index = flat.Select(c => Array.IndexOf(h.ColourSet, c)).ToArray();
        var left = h.ColourCounts();
        // Total holds the orders of the balls still to place, and total * left[c] / n, a whole
        // number, those that begin with colour c. Each smaller colour's block is skipped. For
        // balls 2, 1, 1, 2 the first step skips 6 * 2 / 4 = 3 orders and later steps none, so the
        // rank is 3.
        BigInteger total = Multinomial(left), rank = 0;
        for (int i = 0, n = flat.Length; i < flat.Length; i++, n--)
        {
            for (int c = 0; c < index[i]; c++)
                if (left[c] > 0) rank += total * left[c] / n;
            total = total * left[index[i]] / n;
            left[index[i]]--;
        }
        return rank;
    }

    private static int[] UnrankContent(Header h, BigInteger rank)
    {
        // Walks the same blocks as ContentRank, subtracting each until the rank falls inside one.
        // Rank 3 of 6 passes colour 1's block of 3 and starts with colour 2. The rank must be
        // below the multinomial.
        var left = h.ColourCounts();
        int n = left.Sum();
        var flat = new int[n];
        BigInteger total = Multinomial(left);
        for (int i = 0; n > 0; i++, n--)
        {
            for (int c = 0; c < left.Length; c++)
            {
                if (left[c] == 0) continue;
                var block = total * left[c] / n;
                if (rank < block) { flat[i] = h.ColourSet[c]; total = block; left[c]--; break; }
                rank -= block;
            }
        }
        return h.Hidden ? Unscramble(flat) : flat;
    }

    /// <summary>
    /// A Fisher-Yates shuffle seeded by the ball count alone, which the reader knows from the
    /// header. Another seed, generator or loop order would make existing codes with hidden balls
    /// decode to different boards.
    /// </summary>
    private static int[] ScrambleOrder(int n)
    {
        var order = Enumerable.Range(0, n).ToArray();
        var rng = new SplitMix(0x6B43_A9B5_1E2C_7D0Fu ^ (ulong)n);
        for (int i = n - 1; i > 0; i--)
        {
            int j = rng.Below(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    private static int[] Scramble(int[] flat)
    {
        var order = ScrambleOrder(flat.Length);
        return order.Select(i => flat[i]).ToArray();
    }

    private static int[] Unscramble(int[] scrambled)
    {
        var order = ScrambleOrder(scrambled.Length);
        var flat = new int[scrambled.Length];
        // Order 2, 0, 1 turns a, b, c into c, a, b; writing back through the same order restores
        // a, b, c.
        for (int i = 0; i < order.Length; i++) flat[order[i]] = scrambled[i];
        return flat;
    }

    // ---- counting ----

    private static BigInteger Multinomial(int[] counts)
    {
        // Adds one ball at a time, and each division is exact. Counts 2 and 2 go 1, 1, 3, 6. Up to
        // 112 balls would overflow a long.
        BigInteger r = 1;
        int n = 0;
        foreach (int k in counts)
            for (int i = 1; i <= k; i++) { n++; r = r * n / i; }
        return r;
    }

    private static long Choose(int n, int k)
    {
        // The rank methods count on zero here when fewer items exist than are chosen.
        if (k < 0 || k > n) return 0;
        long r = 1;
        // After step i the value is itself a binomial, so the division is exact: 5 over 2 goes 4,
        // then 4 * 5 / 2 = 10.
        for (int i = 1; i <= k; i++) r = r * (n - k + i) / i;
        return r;
    }

    /// <summary>
    /// Ranks a strictly ascending, zero-based set: {0, 1} is 0, {0, 2} is 1 and {1, 2} is 2.
    /// </summary>
    private static long RankSubset(int[] sorted)
    {
        long r = 0;
        for (int i = 0; i < sorted.Length; i++) r += Choose(sorted[i], i + 1);
        return r;
    }

    private static int[] UnrankSubset(long rank, int k)
    {
        var set = new int[k];
        for (int i = k - 1; i >= 0; i--)
        {
            // Starts at i, where the binomial is 0, and climbs to the largest member the rank
            // still covers. Rank 1 of pairs takes 2 first, then 0.
            int x = i;
            while (Choose(x + 1, i + 1) <= rank) x++;
            set[i] = x;
            rank -= Choose(x, i + 1);
        }
        return set;
    }

    /// <summary>Ways to write <paramref name="total"/> as <paramref name="parts"/> ordered parts in min..max.</summary>
    private static long Ways(int total, int parts, int min, int max)
    {
        // After p rounds, ways[s] counts the ordered choices of p parts that sum to s. No parts
        // make 0 in one way and any other total in none, which ends the recursion of the rank
        // methods.
        var ways = new long[total + 1];
        ways[0] = 1;
        for (int p = 0; p < parts; p++)
        {
            var next = new long[total + 1];
            for (int s = 0; s <= total; s++)
                if (ways[s] != 0)
                    for (int v = min; v <= max && s + v <= total; v++) next[s + v] += ways[s];
            ways = next;
        }
        return ways[total];
    }

    private static long RankParts(int[] parts, int min, int max)
    {
        long rank = 0;
        int left = parts.Sum();
        for (int i = 0; i < parts.Length; i++)
        {
            // Counts the lists with a smaller part in this place. For 3 as two parts of at least
            // 1, {1, 2} ranks 0 and {2, 1} ranks 1.
            for (int v = min; v < parts[i]; v++) rank += Ways(left - v, parts.Length - i - 1, min, max);
            left -= parts[i];
        }
        return rank;
    }

    private static int[] UnrankParts(BigInteger rankBig, int total, int count, int min, int max)
    {
        long rank = (long)rankBig;
        var parts = new int[count];
        for (int i = 0; i < count; i++)
        {
            for (int v = min; v <= max; v++)
            {
                // A part larger than what is left has no completions, and the guard keeps a
                // negative total out of Ways.
                long block = v > total ? 0 : Ways(total - v, count - i - 1, min, max);
                if (rank < block) { parts[i] = v; total -= v; break; }
                rank -= block;
            }
        }
        return parts;
    }
}
