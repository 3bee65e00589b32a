namespace BallSort;

/// <summary>Keeps the current level's play record and sends it as "Play_game" when the level ends by a win or by
/// going home.</summary>
public sealed class FireBaseLogEvent : Singleton<FireBaseLogEvent>
{
    public DataLogFireBasePlayGame DataEventLogPlayGame = new();

    public void GetInforStarEventPlayGame()
    {
        ResetEventPLayGame();
        GetInforLevel();
        GetTimeStartTime();
    }

    public void ResetEventPLayGame()
    {
        var d = DataEventLogPlayGame;
        d.Time = 0;
        d.AmountPressBtnReset = d.AmountAdsApearInBtnReset = 0;
        d.AmountPressBtnUndo = d.AmountAdsApearInBtnUndo = 0;
        d.AmountPressBtnPiLar = d.AmountAdsApearInBtnPilar = 0;
        d.Level = "";
        d.Status = "";
    }

    /// <summary>Every mode but Classic is reported with the eight-ball counter.</summary>
    public void GetInforLevel()
    {
        bool classic = (TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic) == EnumModelPlay.Classic;
        int counter = (classic ? LevelCounters.Classic : LevelCounters.EightBall).Value;
        DataEventLogPlayGame.Level = (counter + 1) + "_mode_" + (classic ? EnumModelPlay.Classic : EnumModelPlay.EightBall);
    }

    public void GetTimeStartTime() => DataEventLogPlayGame.startTime = Scene.WallClock.Now;

    public void LogEventPlayGame(string Status)
    {
        var d = DataEventLogPlayGame;
        d.Status = Status;
        d.endTime = Scene.WallClock.Now;
        d.Time = (float)(d.endTime - d.startTime).TotalSeconds;
        HandleFireBase.Instance?.LogEventPlayGame(d);
    }
}
