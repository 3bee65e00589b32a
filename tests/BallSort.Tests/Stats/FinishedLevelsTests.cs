using System.Text;
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Stats;

/// <summary>The history of finished levels: the figures it adds up to, the bound with its folding, and damage.</summary>
public sealed class FinishedLevelsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ballsort-history-").FullName;
    private readonly GameLog _log = new();
    private readonly ManualWallClock _clock = new(new DateTime(2027, 1, 4, 12, 0, 0));
    private string FilePath => Path.Combine(_dir, FinishedLevels.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private FinishedLevels Open(int maxLines = FinishedLevels.DefaultMaxLines, int foldBatch = FinishedLevels.DefaultFoldBatch) =>
        new(FilePath, _log, _clock, maxLines, foldBatch);

    private IEnumerable<string> Errors => _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    // Counted by hand from the fixture's ten lines (won, finished, perfect, current and longest streak, average moves
    // over par, seconds, hints, undos, skips), on the day given.
    public static TheoryData<EnumModelPlay?, string, StatsFigures> ByHand => new()
    {
        // Wins on 28, 29, 30 December and 2, 3, 4 January: two runs of three days, the second ending today; over
        // par 0, 2, 1, 0, 5, 1.
        { null, "2027-01-04", new StatsFigures(7, 9, 2, 3, 3, 9 / 6.0, 575, 3, 7, 1) },
        // Wins on 28, 29 December and 3, 4 January; over par 0, 2, 5 (the par-less win left out).
        { EnumModelPlay.Classic, "2027-01-04", new StatsFigures(4, 5, 1, 2, 2, 7 / 3.0, 320, 3, 6, 1) },
        // A day without a win yet keeps the streak until it ends; a whole day without one ends it.
        { EnumModelPlay.Classic, "2027-01-05", new StatsFigures(4, 5, 1, 2, 2, 7 / 3.0, 320, 3, 6, 1) },
        { EnumModelPlay.Classic, "2027-01-06", new StatsFigures(4, 5, 1, 0, 2, 7 / 3.0, 320, 3, 6, 1) },
        // Wins on 2 and 4 January, the second after its loss: two levels, both won; a streak of one day.
        { EnumModelPlay.Time, "2027-01-04", new StatsFigures(2, 2, 1, 1, 1, 0.5, 145, 0, 0, 0) },
        // Its one win five days old: the streak is over.
        { EnumModelPlay.Lock, "2027-01-04", new StatsFigures(1, 1, 0, 0, 1, 1, 70, 0, 0, 0) },
        { EnumModelPlay.Step, "2027-01-04", new StatsFigures(0, 1, 0, 0, 0, null, 40, 0, 1, 0) },
        { EnumModelPlay.SuperHard, "2027-01-04", new StatsFigures(0, 0, 0, 0, 0, null, 0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ByHand))]
    public void The_figures_match_the_fixture_counted_by_hand_kept_folded_and_read_again(EnumModelPlay? mode, string day, StatsFigures expected)
    {
        var today = DateOnly.Parse(day);
        Assert.Equal(expected, LevelStats.Figures(HistoryFixture.InMemory(), mode, today));

        // Kept to 4 lines, 2 folded at a time: the totals carry what the lines no longer do, on disk too.
        var folded = HistoryFixture.Fill(Open(maxLines: 4, foldBatch: 2));
        Assert.InRange(folded.Lines.Count, 2, 4);
        Assert.True(folded.Folded >= 5);
        Assert.Equal(expected, LevelStats.Figures(folded, mode, today));
        Assert.Equal(expected, LevelStats.Figures(Open(maxLines: 4, foldBatch: 2), mode, today));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_pictures_read_the_recent_wins_the_calendar_days_and_the_wins_per_mode()
    {
        var history = HistoryFixture.InMemory();
        Assert.Equal([0, 2, 1, 0, 5, 1], LevelStats.RecentOverPar(history, null));
        Assert.Equal([0, 5, 1], LevelStats.RecentOverPar(history, null, count: 3));
        // Twelve weeks of Mondays back from Monday 4 January.
        Assert.Equal(new DateOnly(2026, 10, 19), LevelStats.CalendarStart(HistoryFixture.Today));
        var days = LevelStats.WinsPerDay(history, EnumModelPlay.Classic, HistoryFixture.Today);
        Assert.Equal(new Dictionary<DateOnly, int> { [new(2026, 12, 28)] = 1, [new(2026, 12, 29)] = 1, [new(2027, 1, 3)] = 1, [new(2027, 1, 4)] = 1 }, days);
        Assert.Equal([4, 1, 2, 0, 0, 0], LevelStats.WonPerMode(history));
    }

    [Fact]
    public void A_damaged_line_and_a_torn_last_line_are_dropped_and_logged_and_the_next_append_starts_whole()
    {
        var history = Open();
        foreach (var level in HistoryFixture.Levels.Take(3)) history.Append(level);
        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(3, lines.Length);
        // A changed figure in the second line; then a kill in the middle of the fourth line's append.
        lines[1] = lines[1].Replace("\"moves\":14", "\"moves\":13");
        var torn = Encoding.UTF8.GetString(HistoryLine.Encode(HistoryFixture.Levels[3]))[..30];
        File.WriteAllText(FilePath, string.Join("\n", lines) + "\n" + torn);

        var again = Open();
        Assert.Equal([HistoryFixture.Levels[0], HistoryFixture.Levels[2]], again.Lines);
        Assert.Equal(["History: line 2 is dropped: its checksum fails",
            "History: line 4 is dropped: it is torn (the game stopped while writing it)"], Errors);
        again.Append(HistoryFixture.Levels[4]);
        Assert.Equal([HistoryFixture.Levels[0], HistoryFixture.Levels[2], HistoryFixture.Levels[4]], Open().Lines);
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    // How much of the only line the kill let through, and whether that line is kept.
    [Theory]
    [InlineData(1, true)]
    [InlineData(0.5, false)]
    public void The_first_append_cut_short_keeps_what_is_whole_and_sets_nothing_aside(double share, bool kept)
    {
        var line = Encoding.UTF8.GetString(HistoryLine.Encode(HistoryFixture.Levels[0])).TrimEnd('\n');
        File.WriteAllText(FilePath, line[..(int)(line.Length * share)]);
        Open().Append(HistoryFixture.Levels[1]);
        Assert.Equal(kept ? HistoryFixture.Levels[..2] : HistoryFixture.Levels[1..2], Open().Lines);
        Assert.Equal(kept ? 0 : 1, Errors.Count());
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Theory]
    [InlineData("not a history at all\nnor this\n")]
    [InlineData("\u0001\u0002\u00ff binary\n\u0003")]
    public void A_file_of_which_no_line_reads_is_set_aside_and_a_fresh_history_started(string text)
    {
        File.WriteAllText(FilePath, text);
        var history = Open();
        Assert.Empty(history.Lines);
        var aside = Assert.Single(Directory.GetFiles(_dir, FinishedLevels.FileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        history.Append(HistoryFixture.Levels[0]);
        Assert.Equal([HistoryFixture.Levels[0]], Open().Lines);
    }

    [Fact]
    public void Reset_forgets_the_lines_and_the_folded_totals()
    {
        var history = HistoryFixture.Fill(Open(maxLines: 4, foldBatch: 2));
        history.Reset();
        Assert.Equal(new StatsFigures(0, 0, 0, 0, 0, null, 0, 0, 0, 0), LevelStats.Figures(Open(), null, HistoryFixture.Today));
    }
}
