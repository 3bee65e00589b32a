using System.Text.Json;
using System.Text.Json.Serialization;

namespace BallSort;

/// <summary>One reward tier of the chest bar.</summary>
public sealed class CoinReward
{
    /// <summary>A label for designers; the game does not read it.</summary>
    public int IndexLevel { get; set; }
    public int CoinRiceve { get; set; }
    public int LevelRequired { get; set; }
}

/// <summary>The chest bar's reward tiers, designer data from resources/data/coin_reward.json, read once. Tier 19
/// repeats for ever, so the table must hold at least 20 rows; a short or broken table is padded from its last
/// good row (or a built-in row) with one error line, so a bad edit never stops the chest.</summary>
public sealed class CoinRiceveSo
{
    public const int Tiers = 20;
    public const int LastTier = Tiers - 1;
    public const string Resource = "data/coin_reward.json";

    public List<CoinReward> ListCoinReward { get; set; } = [];

    private static CoinRiceveSo? _shipped;

    /// <summary>The shipped table, read on first use.</summary>
    public static CoinRiceveSo Shipped => _shipped ??= Parse(GameResources.ReadText(Resource), msg => GamePlatform.Log.Error(msg));

    public CoinReward Row(int tier) => ListCoinReward[Math.Clamp(tier, 0, ListCoinReward.Count - 1)];

    public static CoinRiceveSo Parse(string? json, Action<string> error)
    {
        CoinRiceveSo? table = null;
        if (json == null) error($"Reward table {Resource} is missing");
        else
        {
            try { table = JsonSerializer.Deserialize(json, ProgressionJson.Default.CoinRiceveSo); }
            catch (JsonException e) { error($"Reward table {Resource} cannot be read ({e.Message})"); }
        }
        table ??= new CoinRiceveSo();
        var rows = table.ListCoinReward.Where(r => r is { LevelRequired: >= 1, CoinRiceve: >= 0 }).ToList();
        if (rows.Count != table.ListCoinReward.Count) error($"Reward table {Resource}: rows with LevelRequired below 1 are left out");
        if (rows.Count < Tiers)
        {
            if (json != null) error($"Reward table {Resource} has {rows.Count} good rows of {Tiers}; the last one repeats");
            var last = rows.LastOrDefault() ?? new CoinReward { CoinRiceve = 20, LevelRequired = 3 };
            while (rows.Count < Tiers) rows.Add(new CoinReward { IndexLevel = rows.Count, CoinRiceve = last.CoinRiceve, LevelRequired = last.LevelRequired });
        }
        table.ListCoinReward = rows;
        return table;
    }
}

/// <summary>The lucky wheel's prizes by sector and its spin, designer data from resources/data/lucky_wheel.json.</summary>
public sealed class WheelPrizes
{
    public const string Resource = "data/lucky_wheel.json";

    public int[] Prizes { get; set; } = [60, 100, 50, 200, 20, 10, 150, 120];
    /// <summary>Whole turns before the wheel settles.</summary>
    public float NumberCircleRotate { get; set; } = 5;
    /// <summary>Length of a spin on the spin clock, which runs at twice real time.</summary>
    public float TimeRotate { get; set; } = 8;

    private static WheelPrizes? _shipped;

    public static WheelPrizes Shipped => _shipped ??= Parse(GameResources.ReadText(Resource), msg => GamePlatform.Log.Error(msg));

    public static WheelPrizes Parse(string? json, Action<string> error)
    {
        WheelPrizes? prizes = null;
        try { prizes = json == null ? null : JsonSerializer.Deserialize(json, ProgressionJson.Default.WheelPrizes); }
        catch (JsonException e) { error($"Wheel table {Resource} cannot be read ({e.Message})"); }
        if (prizes == null || prizes.Prizes.Length == 0 || prizes.TimeRotate <= 0)
        {
            if (json == null || prizes != null) error($"Wheel table {Resource} is missing or empty; using the built-in prizes");
            prizes = new WheelPrizes();
        }
        return prizes;
    }
}

[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(CoinRiceveSo))]
[JsonSerializable(typeof(WheelPrizes))]
[JsonSerializable(typeof(DataMisson))]
internal sealed partial class ProgressionJson : JsonSerializerContext;
