/*
 * Checks that each part of the collection ends up with a cost, both from the shipped data and from
 * damaged text. Load reads the shipped data, while Parse takes the JSON directly so that a test
 * can damage it; problems are written to a GameLog whose Lines the tests then search.
 */
using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Collection;

public sealed class CollectionDataTests
{
    [Fact]
    public void The_shipped_costs_cover_every_part_and_a_new_player_can_afford_the_first()
    {
        using var log = new GameLog(null, TextWriter.Null);
        var data = CollectionData.Load(log);
        Assert.Equal(ModalController.PartCount, data.ListPointUnlock.Count);
        // A first cost above the starting balance would leave a new player with nothing to buy.
        Assert.InRange(data.ListPointUnlock[0].StarToUnLock, 1, SaveData.FirstAmountStar);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Repair is per part where the list can be read: in the third row part 1 keeps its 9 and just
    /// the missing parts get the fallback. Parts count from 0, so part 1 is the second entry.
    /// </summary>
    public static TheoryData<string?, string, int, int> Damaged => new()
    {
        // json, the error it logs, part 1's cost, part 32's cost
        { null, "is missing", CollectionData.FallbackCost, CollectionData.FallbackCost },
        { "[1, 2", "is not JSON", CollectionData.FallbackCost, CollectionData.FallbackCost },
        { """{ "ListPointUnlock": [ { "StarToUnLock": 3 }, { "StarToUnLock": 9 } ] }""", "2 part costs for 33 parts", 9, CollectionData.FallbackCost },
        { """{ "ListPointUnlock": [ { "StarToUnLock": 3 }, { "StarToUnLock": -7 } ] }""", "part 1 has no cost of 0 or more", CollectionData.FallbackCost, CollectionData.FallbackCost },
        { """{ "rotationSpeed": "fast", "ListPointUnlock": [] }""", "'rotationSpeed' is not a number", CollectionData.FallbackCost, CollectionData.FallbackCost },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_designer_data_is_logged_and_every_part_still_has_a_cost(string? json, string error, int second, int last)
    {
        using var log = new GameLog(null, TextWriter.Null);
        var data = CollectionData.Parse(json, log);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(error));
        // The list must have full length even after an error, because costs are looked up by part
        // index.
        Assert.Equal(ModalController.PartCount, data.ListPointUnlock.Count);
        Assert.Equal((second, last), (data.ListPointUnlock[1].StarToUnLock, data.ListPointUnlock[32].StarToUnLock));
    }
}
