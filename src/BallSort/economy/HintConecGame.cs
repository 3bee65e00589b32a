using System.Collections;

namespace BallSort;

/// <summary>The booster manager. Only the undo itself lives here yet: one undo at a time, a multi-ball record
/// sent back one ball every 0.1 s.</summary>
public sealed class HintConecGame : SimpleSingleton_1Scene<HintConecGame>
{
    public bool NotAlowUndo;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += AllowUseHint);
    }

    public void AllowUseHint() => NotAlowUndo = false;

    public void ClickHint()
    {
        if (TubeManager.instance is not { ListBallToUndo.Count: > 0 }) return;
        UseHint();
    }

    public void UseHint()
    {
        var tm = TubeManager.instance;
        if (tm == null || tm.ListBallToUndo.Count == 0 || NotAlowUndo) return;
        NotAlowUndo = true;
        try
        {
            var record = tm.ListBallToUndo[^1];
            if (record._Ball.Count == 1)
            {
                record._Ball[0].BallUndo();
                tm.ListBallToUndo.Remove(record);
                NotAlowUndo = false;
            }
            else StartRoutine(UndoOneByOne(tm, record));
            if (tm.enumModelPlay == EnumModelPlay.Step && GameSpawn.instance?.PanelModeStep is { } panel)
            {
                panel.TotalStep += 2;
                panel.UseStep();
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message + " UseHint");
        }
    }

    private IEnumerator UndoOneByOne(TubeManager tm, BallUndo record)
    {
        foreach (var ball in record._Ball.ToList())
        {
            if (!ball.IsDestroyed) ball.BallUndo();
            yield return Engine.Wait.Seconds(0.1);
        }
        NotAlowUndo = false;
        tm.ListBallToUndo.Remove(record);
    }
}
