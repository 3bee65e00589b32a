using BallSort.Puzzle;

namespace BallSort.Tests.Levels;

/// <summary>A level reached by its code is saved under the same board key as the level it names, so its best is
/// kept whichever way the player comes to it.</summary>
public sealed class CodeKeyTests
{
    /// <summary>Each shipped file through a mode that plays it: Classic runs on into the later file.</summary>
    public static TheoryData<EnumModelPlay, int> ShippedLevels() => new()
    {
        { EnumModelPlay.Classic, 600 }, { EnumModelPlay.Lock, 100 }, { EnumModelPlay.Time, 100 },
        { EnumModelPlay.Step, 100 - Data.FirstLineStep }, { EnumModelPlay.SuperHard, 60 }, { EnumModelPlay.EightBall, 12 },
    };

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_opened_by_its_short_or_full_code_keeps_the_key_of_the_level_as_dealt(EnumModelPlay mode, int levels)
    {
        using var game = new TestGame();
        var files = ReadText.Instance;
        var row = ModeLevels.Of(mode);
        for (int index = 0; index < levels; index++)
        {
            row.Set(GameSpawn.Instance, index);
            var dealt = LevelSession.FromCounters(mode, GameSpawn.Instance.LevelTryHard, files);
            Assert.True(dealt.Key != null, $"{mode} level {index + 1} is dealt");
            foreach (var code in new[] { LevelCodes.ForLevel(ShareCodes.ToCode(mode), index + 1), ShareCodes.Of(dealt)! })
            {
                var opened = ShareCodes.Open(code, files, out var reason);
                Assert.True(opened != null, $"{mode} level {index + 1}, {code}: {reason}");
                Assert.True(dealt.Key == opened.Key, $"{mode} level {index + 1}, {code}: {opened.Key} is not {dealt.Key}");
            }
        }
    }

    [Fact]
    public void A_custom_game_or_a_day_opened_by_its_short_or_full_code_keeps_the_key_of_the_board_it_deals()
    {
        using var game = new TestGame();
        var boards = new List<(string Short, CustomBoard Dealt)>();
        foreach (var form in new CustomGameCode[] { new(5, 4, 2, false, 7), new(8, 4, 2, true, 8), new(6, 8, 1, false, 11), new(6, 8, 2, true, 10) })
            boards.Add((LevelCodes.ForCustom(form), CustomDeal.Deal(form, out _)!));
        foreach (var date in new DateOnly[] { new(2027, 1, 4), new(2027, 3, 28), new(2028, 2, 29) })
            boards.Add((LevelCodes.ForDaily(date), DailyDeal.Deal(date, out _)!));

        foreach (var (shortCode, dealt) in boards)
        {
            var b = dealt.Board;
            var key = BoardKey.Of(b.Tubes, b.Capacity, b.Hidden, lockRule: false);
            foreach (var code in new[] { shortCode, LevelCodes.Encode(b) })
            {
                var opened = ShareCodes.Open(code, ReadText.Instance, out var reason);
                Assert.True(opened != null, $"{code}: {reason}");
                Assert.Equal(key, opened.Key);
            }
            // The short code is the one it is shared by.
            Assert.Equal(shortCode, ShareCodes.Of(ShareCodes.Open(shortCode, ReadText.Instance, out _)));
        }
    }
}
