/*
 * Keeps one small record as JSON on disk and clears its log-in flag on the first start of each
 * day. Start sets the path, then SetDataMissionDay loads the record, checks the day's marker and
 * writes the record back. Reading and writing are static and work out the path themselves while it
 * is unset, so a mission row can read the record without waiting for Start. I/O and permission
 * errors are logged rather than thrown, and a failed read gives a new record.
 */
using System.Text.Json;
using BallSort.Engine;

namespace BallSort;

/// <summary>The mission record kept in the data folder.</summary>
public sealed class DataMisson
{
    public bool boolIsLogin { get; set; }
}

/// <summary>Keeps the mission record in "/pathPlayDataJsonMisson.json" under the data folder and starts it afresh
/// once a day. The file is written atomically; one that cannot be read is moved aside with one error line and a
/// fresh record is used.</summary>
public sealed class DataJsonMission : KeptSingleton<DataJsonMission>
{
    public const string FileName = "/pathPlayDataJsonMisson.json";
    public const string DayOpenedSuffix = "dataday";
    /// <summary>Far above a record of a few bytes; a larger file is not one of ours.</summary>
    public const long MaxBytes = 64 * 1024;

    public DataMisson misson = new();
    public DataMisson dataMisson = new();
    private static readonly GameLocal<string> RecordPath = new();
    public static string? pathPlayDataJsonMisson { get => RecordPath.Value; set => RecordPath.Value = value; }

    protected override void Start()
    {
        if (IsDuplicate) return;
        pathPlayDataJsonMisson = PathInDataFolder();
        SetDataMissionDay();
    }

    /// <summary>
    /// FileName begins with a slash, so it is joined as plain text; Path.Combine would take it as
    /// rooted and drop the data folder.
    /// </summary>
    public static string PathInDataFolder() =>
        GamePlatform.DataFolder + FileName;

    public void SetDataMissionDay()
    {
        dataMisson = ReadFilePlayDataEndGame();
        // The marker is kept apart from the record: a second start on the same day finds it and
        // leaves boolIsLogin as it was read.
        var opened = DailyRecord.DayOpened(DayKey.Today(Scene.WallClock));
        if (!opened.Exists)
        {
            dataMisson.boolIsLogin = false;
            opened.Value = "true";
            GamePlatform.Prefs.Save();
        }
        WriteFileData(dataMisson);
    }

    public static DataMisson ReadFilePlayDataEndGame()
    {
        var path = pathPlayDataJsonMisson ??= PathInDataFolder();
        var log = GamePlatform.Log;
        string? text;
        try { text = SafeFile.ReadAllText(path, MaxBytes); }
        catch (FileTooLargeException e) { return SetAside(path, e.Message, log); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An I/O or permission failure says nothing about the contents, so the file is not
            // moved aside here.
            log.Error($"Mission record: {e.Message}; a fresh record is used");
            return new DataMisson();
        }
        if (text == null) return new DataMisson();
        // Valid JSON holding just null deserializes to null, which also becomes a fresh record.
        try { return JsonSerializer.Deserialize(text, ProgressionJson.Default.DataMisson) ?? new DataMisson(); }
        catch (JsonException e) { return SetAside(path, $"'{path}' is unreadable ({e.Message})", log); }
    }

    private static DataMisson SetAside(string path, string why, GameLog log)
    {
        // The stamp goes down to the second; a second file set aside within the same second
        // replaces the first through overwrite.
        var aside = path + ".corrupt-" + GamePlatform.Scene.WallClock.Now.ToString("yyyyMMddHHmmss");
        try
        {
            File.Move(path, aside, overwrite: true);
            log.Error($"Mission record: {why}; moved aside as {Path.GetFileName(aside)}, a fresh record is used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Mission record: {why}; it could not be moved aside ({e.Message}), a fresh record is used");
        }
        return new DataMisson();
    }

    public static void WriteFileData(DataMisson record)
    {
        var path = pathPlayDataJsonMisson ??= PathInDataFolder();
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(record, ProgressionJson.Default.DataMisson)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GamePlatform.Log.Error($"Mission record: cannot save '{path}' ({e.Message})");
        }
    }

    public void SaveJson() => WriteFileData(dataMisson);
}
