/*
 * Turns the collection's JSON into a price list with exactly one entry per part, plus two sway
 * numbers. Load fetches the resource text and passes it to Parse, which lets Read fill in what it
 * can and then pads or trims the list to ModalController.PartCount. Missing text, malformed JSON
 * and bad values are logged rather than thrown, so the caller gets a usable object in those cases
 * too.
 */
using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection's designer data, read once from resources/data/collection.json: the cost of each of
/// the 33 parts in buying order and the maps' sway.</summary>
public sealed class CollectionData
{
    public const string Resource = "data/collection.json";
    /// <summary>What a part costs when the data leaves it out or gives a cost that cannot be right.</summary>
    public const int FallbackCost = 5;

    /// <summary>
    /// The index is the part's number in buying order, so entries must not be skipped or reordered.
    /// </summary>
    public List<PointToUnlock> ListPointUnlock { get; } = [];
    public float RotationSpeed { get; private set; } = 4f;
    public float RotationAmount { get; private set; } = 7f;

    public static CollectionData Load(GameLog log) => Parse(GameResources.ReadText(Resource), log);

    /// <summary>Reads the data; what cannot be read is logged and replaced, so the collection always has a cost
    /// for every part and never one below zero.</summary>
    public static CollectionData Parse(string? json, GameLog log)
    {
        var data = new CollectionData();
        if (json == null) log.Error($"{Resource} is missing; every part costs {FallbackCost}");
        else
        {
            try
            {
                // The document is disposed when the try block ends; Read therefore copies numbers
                // and strings out and keeps no JsonElement.
                using var doc = JsonDocument.Parse(json);
                data.Read(doc.RootElement, log);
            }
            catch (JsonException e)
            {
                log.Error($"{Resource} is not JSON ({e.Message}); every part costs {FallbackCost}");
            }
        }
        // Counted before padding, because both the message and the trim need the number the data
        // supplied. With 33 parts, 30 entries gain 3 at the fallback cost, and 35 lose the 2 from
        // index 33 on.
        int given = data.ListPointUnlock.Count;
        if (given != ModalController.PartCount)
            log.Error($"{Resource}: {given} part costs for {ModalController.PartCount} parts; "
                + (given > ModalController.PartCount ? "the extra ones are ignored" : $"the missing ones cost {FallbackCost}"));
        // The current count is also the index of the entry about to be added, so each filler gets
        // the name of the map its part belongs to.
        while (data.ListPointUnlock.Count < ModalController.PartCount)
            data.ListPointUnlock.Add(new PointToUnlock { NameMaps = MapName(data.ListPointUnlock.Count), StarToUnLock = FallbackCost });
        if (data.ListPointUnlock.Count > ModalController.PartCount) data.ListPointUnlock.RemoveRange(ModalController.PartCount, given - ModalController.PartCount);
        return data;
    }

    private void Read(JsonElement root, GameLog log)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            log.Error($"{Resource} is not a JSON object; every part costs {FallbackCost}");
            return;
        }
        // The property's present value is passed as the fallback, so the initial 4 and 7 are the
        // defaults. Both are read before the list, and survive when the list is missing.
        RotationSpeed = ReadFloat(root, "rotationSpeed", RotationSpeed, log);
        RotationAmount = ReadFloat(root, "rotationAmount", RotationAmount, log);
        if (!root.TryGetProperty(nameof(ListPointUnlock), out var list) || list.ValueKind != JsonValueKind.Array)
        {
            log.Error($"{Resource} has no {nameof(ListPointUnlock)} list");
            return;
        }
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            // Each array item yields one entry, even when it is unreadable; dropping one would
            // shift the costs of the parts after it.
            var part = new PointToUnlock { NameMaps = MapName(i), StarToUnLock = FallbackCost };
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(nameof(PointToUnlock.NameMaps), out var n)
                && n.ValueKind == JsonValueKind.String)
                part.NameMaps = n.GetString()!;
            // A cost of 0 is accepted. -1, 2.5, a quoted number or a value too large for an int
            // fails the test and leaves the fallback. A missing name, by contrast, is replaced
            // without a log line.
            if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(nameof(PointToUnlock.StarToUnLock), out var c)
                && c.ValueKind == JsonValueKind.Number && c.TryGetInt32(out int cost) && cost >= 0)
                part.StarToUnLock = cost;
            else log.Error($"{Resource}: part {i} has no cost of 0 or more; it costs {FallbackCost}");
            ListPointUnlock.Add(part);
            i++;
        }
    }

    private static float ReadFloat(JsonElement root, string name, float fallback, GameLog log)
    {
        // An absent setting is allowed and not logged; only one that is present but unusable is.
        if (!root.TryGetProperty(name, out var v)) return fallback;
        // A huge number such as 1e50 can parse to infinity as a float, hence the finite check.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) && f >= 0) return f;
        log.Error($"{Resource}: '{name}' is not a number of 0 or more; using {fallback}");
        return fallback;
    }

    private static string MapName(int part) => ModalController.MapNames[ModalController.MapOf(part)].ToString();
}
