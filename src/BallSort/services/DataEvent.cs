/*
 * Keeps play state in mutable fields with no checks; both public resets go through one private
 * method that zeroes the button counters and leaves mode, skins, level, status and times as they
 * were.
 */
namespace BallSort;

/// <summary>The game-wide current-play record: mode, skins, level and outcome of the level being played, and its
/// button counters.</summary>
public sealed class DataEvent : KeptSingleton<DataEvent>
{
    public string Mode = "Classic";
    public string jar = "0";
    public string Bg = "0";
    public string Ball = "0";
    public string Level = "0";
    public string Status = "";
    public int btn_reset;
    public int btn_show_ads_reset;
    public int btn_undo;
    public int btn_show_ads_btn_undo;
    public int btn_addJar;
    public int btn_show_ads_btn_addJar;
    public int btn_show_ads_next_level;
    public int btn_show_ads_skip_level;
    public DateTime StartTime;
    public DateTime EndTime;


    /// <summary>
    /// Both times must be set first: 10:00:00 to 10:01:30 gives 90, and an end before the start
    /// gives a negative number.
    /// </summary>
    public double TimePLay() => (EndTime - StartTime).TotalSeconds;

    public void ResetCreatGame() => ResetCounters();

    public void LockEventPLayGameHaveTime() => ResetCounters();

    private void ResetCounters()
    {
        btn_reset = btn_show_ads_reset = btn_undo = btn_show_ads_btn_undo = 0;
        btn_addJar = btn_show_ads_btn_addJar = btn_show_ads_next_level = btn_show_ads_skip_level = 0;
    }
}
