using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>One skin's pictures: a tube or background skin's picture 0 is the skin, a ball skin has one per
/// colour.</summary>
public sealed class ListSprites
{
    public List<string> listSprites = [];
    public string? IamgeShadown;
}

/// <summary>A category's skins in catalogue order.</summary>
public sealed class ImageListSo
{
    public List<ListSprites> ListIamge = [];
}

/// <summary>The three catalogues, the skins' prices (resources/data/skins.json), and what a player owns and has
/// equipped. A skin's ownership marker is the plain-store key equal to its shop button's name; the names start
/// with "Skin", so no marker can be mistaken for one of the game's own keys.</summary>
public static class SkinCatalog
{
    public const string Resource = "data/skins.json";
    public const string Unlock = "Unlock";

    public static ImageListSo Catalogue(EnumContentShop category)
    {
        var so = new ImageListSo();
        for (int i = 0; i < SkinLooks.Count(category); i++)
        {
            var entry = new ListSprites();
            if (category == EnumContentShop.Tube) entry.listSprites.Add(SkinArt.Tube(i));
            else if (category == EnumContentShop.BG) entry.listSprites.Add(SkinArt.Background(i));
            else for (int v = 1; v <= BallPalette.Count; v++) entry.listSprites.Add(SkinArt.Ball(i, v));
            so.ListIamge.Add(entry);
        }
        return so;
    }

    /// <summary>The shop button's name, which is also the skin's ownership key.</summary>
    public static string Key(EnumContentShop category, int index) => $"Skin{category}_{index}";

    /// <summary>The first skin of each category is every player's from the start.</summary>
    public static bool IsFree(int index) => index == 0;

    public static bool IsOwned(EnumContentShop category, int index) =>
        index >= 0 && index < SkinLooks.Count(category) && (IsFree(index) || UnlockMarkers.Skin(category, index).Exists);

    /// <summary>The equipped skin as stored; one that is out of range or not owned (a damaged or edited save) is
    /// logged and skin 0 is used instead.</summary>
    public static int Equipped(EnumContentShop category)
    {
        int i = SkinChoice.Of(category).Value;
        if (IsOwned(category, i)) return i;
        GamePlatform.Log.Error($"Equipped {category} skin {i} is not an owned skin; showing skin 0");
        return 0;
    }

    private static Dictionary<EnumContentShop, int[]>? _prices;

    public static int Price(EnumContentShop category, int index)
    {
        _prices ??= LoadPrices(GamePlatform.Log);
        var list = _prices.GetValueOrDefault(category, []);
        return index >= 0 && index < list.Length ? list[index] : DefaultPrice(index);
    }

    private static int DefaultPrice(int index) => index == 0 ? 0 : 10 * index;

    /// <summary>{"Tube": [..], "BG": [..], "Ball": [..]}: one price per skin, in coins.</summary>
    public static Dictionary<EnumContentShop, int[]> LoadPrices(GameLog log, string? text = null)
    {
        var prices = new Dictionary<EnumContentShop, int[]>();
        text ??= GameResources.ReadText(Resource);
        try
        {
            using var doc = JsonDocument.Parse(text ?? "{}");
            foreach (var category in Enum.GetValues<EnumContentShop>())
            {
                int n = SkinLooks.Count(category);
                var list = Enumerable.Range(0, n).Select(DefaultPrice).ToArray();
                if (doc.RootElement.TryGetProperty(category.ToString(), out var array) && array.ValueKind == JsonValueKind.Array)
                {
                    int k = 0;
                    foreach (var item in array.EnumerateArray())
                    {
                        if (k >= n) break;
                        if (item.TryGetInt32(out int price) && price >= 0) list[k] = price;
                        else log.Error($"{Resource}: {category} price {k} '{item}' is not a price; using {list[k]}");
                        k++;
                    }
                    if (k < n) log.Error($"{Resource}: {category} has {k} prices for {n} skins; the rest use defaults");
                }
                else log.Error($"{Resource}: no {category} prices; using defaults");
                prices[category] = list;
            }
        }
        catch (JsonException e)
        {
            log.Error($"{Resource} is not readable ({e.Message}); using the default prices");
            foreach (var category in Enum.GetValues<EnumContentShop>())
                prices[category] = Enumerable.Range(0, SkinLooks.Count(category)).Select(DefaultPrice).ToArray();
        }
        return prices;
    }
}
