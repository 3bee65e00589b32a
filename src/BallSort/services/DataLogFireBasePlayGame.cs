/*
 * Carries plain values that FireBaseLogEvent fills and clears and HandleFireBase turns into event
 * parameters; the same instance is reused from level to level.
 */
namespace BallSort;

/// <summary>The record behind one level's "Play_game" event.</summary>
public sealed class DataLogFireBasePlayGame
{
    public string Level = "";
    public string Status = "";
    public float Time;
    public DateTime startTime;
    public DateTime endTime;
    public int AmountPressBtnReset;
    public int AmountAdsApearInBtnReset;
    public int AmountPressBtnUndo;
    public int AmountAdsApearInBtnUndo;
    public int AmountPressBtnPiLar;
    public int AmountAdsApearInBtnPilar;
}
