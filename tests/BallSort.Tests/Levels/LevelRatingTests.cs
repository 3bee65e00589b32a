using BallSort;

namespace BallSort.Tests.Levels;

public sealed class LevelRatingTests
{
    public static TheoryData<int, int?, int?, bool, bool, bool, int, bool> Runs() => new()
    {
        // moves, par, seen par, hidden, extra tube, hint -> stars, perfect
        { 10, 10, null, false, false, false, 3, true },
        { 11, 10, null, false, false, false, 2, false },
        { 13, 10, null, false, false, false, 2, false },   // slack of 10 is 3: ⌈0.3 × 10⌉ is 3, not 4
        { 14, 10, null, false, false, false, 1, false },
        { 26, 20, null, false, false, false, 2, false },   // slack of 20 is ⌈6⌉
        { 27, 20, null, false, false, false, 1, false },
        { 10, 10, null, false, true, false, 2, false },    // the extra tube caps at two
        { 14, 10, null, false, true, false, 1, false },
        { 10, 10, null, false, false, true, 3, false },    // a hint keeps the stars, not the perfect mark
        { 4, 4, null, true, false, false, 3, true },       // hidden, no seen par: three stars up to par + slack
        { 7, 4, null, true, false, false, 3, false },
        { 10, 4, null, true, false, false, 2, false },
        { 11, 4, null, true, false, false, 1, false },
        { 12, 8, 12, true, false, false, 3, false },       // hidden with a seen par: it sets the three stars
        { 16, 8, 12, true, false, false, 2, false },
        { 17, 8, 12, true, false, false, 1, false },
        { 5, null, null, false, false, false, 1, false },  // no par: a win is a win
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Rating_follows_the_table(int moves, int? par, int? seen, bool hidden, bool extra, bool hint, int stars, bool perfect) =>
        Assert.Equal(new Rating(stars, perfect), LevelRating.Rate(moves, par, seen, hidden, extra, hint));
}
