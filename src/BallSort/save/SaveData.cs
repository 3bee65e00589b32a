using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>The saved-game record: the star balance, the map unlock state and the advertisement gates, kept as
/// compact JSON under "SaveDataGame" in the plain store. Survives scene loads; saved whenever the app pauses.</summary>
public sealed class SaveData : Component
{
    public const string savedatagame = "SaveDataGame";
    public const int FirstAmountStar = 5;

    private static readonly WeakSlot<SaveData> Slot = new();

    public static SaveData? Instance => Slot.Value;

    // Serialised in this order.
    public bool CheckUnLockModal;
    public int AmountStar;
    public int IndexModalUnlock;
    public bool IsShowBanner;
    public bool IsShowInter;

    protected override void Awake()
    {
        if (!PersistentManager.Claim(Slot, this)) return;
        LoadData();
        Scene.ApplicationPaused += OnApplicationPause;
    }

    // The saved banner gate brings the banner back from launch on.
    protected override void Start()
    {
        if (Slot.Value == this) AdsManager.Instance.showBanner();
    }

    protected override void OnDestroy() => Scene.ApplicationPaused -= OnApplicationPause;

    /// <summary>A new player starts with 5 stars; members absent from the stored JSON keep their values.</summary>
    public void LoadData()
    {
        if (!LaunchRecord.SaveDataGame.Exists) AmountStar = FirstAmountStar;
        var json = LaunchRecord.SaveDataGame.Value;
        if (json.Length > 0) FromJson(json);
    }

    public void SaveDataGame()
    {
        LaunchRecord.SaveDataGame.Value = ToJson();
        GamePlatform.Prefs.Save();
    }

    private void OnApplicationPause(bool paused)
    {
        // A record left by an earlier game in this process must not write into the current stores.
        if (!paused || Slot.Value != this || !GamePlatform.IsInstalled || GamePlatform.Scene != Scene) return;
        SaveDataGame();
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(CheckUnLockModal), CheckUnLockModal);
            w.WriteNumber(nameof(AmountStar), AmountStar);
            w.WriteNumber(nameof(IndexModalUnlock), IndexModalUnlock);
            w.WriteBoolean(nameof(IsShowBanner), IsShowBanner);
            w.WriteBoolean(nameof(IsShowInter), IsShowInter);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Overwrites the fields present in <paramref name="json"/>. Unreadable text or a member of the
    /// wrong type is logged and leaves the affected fields as they were.</summary>
    public void FromJson(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            Log.Error($"{savedatagame}: the saved record is not JSON ({e.Message}); keeping the current values");
            return;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{savedatagame}: the saved record is not a JSON object; keeping the current values");
                return;
            }
            ReadBool(root, nameof(CheckUnLockModal), ref CheckUnLockModal);
            ReadInt(root, nameof(AmountStar), ref AmountStar);
            ReadInt(root, nameof(IndexModalUnlock), ref IndexModalUnlock);
            ReadBool(root, nameof(IsShowBanner), ref IsShowBanner);
            ReadBool(root, nameof(IsShowInter), ref IsShowInter);
        }
    }

    private void ReadBool(JsonElement root, string name, ref bool field)
    {
        if (!root.TryGetProperty(name, out var v)) return;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) field = v.GetBoolean();
        else Log.Error($"{savedatagame}: '{name}' is not true or false; keeping {field}");
    }

    private void ReadInt(JsonElement root, string name, ref int field)
    {
        if (!root.TryGetProperty(name, out var v)) return;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n)) field = n;
        else Log.Error($"{savedatagame}: '{name}' is not a whole number; keeping {field}");
    }
}
