using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The Super Hard chooser: a cell per level of the Super Hard file; every level up to the best reached
/// can be played again, later ones are locked. Past the last level every cell shows passed and the last one is
/// current, so the chooser never points past its cells.</summary>
public sealed class PanelTryHard : Tourial, IEntrance
{
    public List<ButonChooseLevelModeTryhard> Levels = [];

    public const float CellPopSeconds = 0.15f;
    public const float CellGapSeconds = 0.1f;

    private bool _bound;

    protected override void Awake()
    {
        if (_bound) return;
        _bound = true;
        foreach (var cell in Levels) cell.CallFunTion.Add(() => SetEventButon(cell));
    }

    protected override void OnShown()
    {
        SetData();
        SetAnimationModeTryhard();
    }

    /// <summary>The best level reached, as far as the cells go.</summary>
    public int Current => Math.Clamp(LevelCounters.TryHard.Value, 0, Math.Max(0, Levels.Count - 1));

    public void SetData()
    {
        int best = LevelCounters.TryHard.Value;
        int current = Current;
        for (int i = 0; i < Levels.Count; i++)
        {
            var cell = Levels[i];
            if (i == current) cell.SetChoose();
            else if (i < current || best >= Levels.Count) cell.SetPass();
            else cell.SetLock();
        }
    }

    public void SetAnimationModeTryhard()
    {
        foreach (var cell in Levels)
        {
            cell.Transform.Kill();
            cell.Transform.LocalScale = Vector3.Zero;
        }
        StartRoutine("popIn", PopCells());
    }

    private IEnumerator PopCells()
    {
        foreach (var cell in Levels)
        {
            cell.Transform.ScaleTo(new Vector3(1, 1, 0), CellPopSeconds);
            yield return Wait.Seconds(CellGapSeconds);
        }
    }

    public bool Entering => GameObject.ActiveInHierarchy && RunningRoutine("popIn") != null;

    /// <summary>Every cell at full size now.</summary>
    public void CompleteEntrance()
    {
        StopRoutine(RunningRoutine("popIn"));
        foreach (var cell in Levels)
        {
            cell.Transform.Kill();
            cell.Transform.LocalScale = new Vector3(1, 1, 0);
        }
    }

    /// <summary>A passed or current cell: that level, in Super Hard.</summary>
    public void SetEventButon(ButonChooseLevelModeTryhard cell)
    {
        if (cell.IsLocked) return;
        var canvas = CanvasManager.Instance;
        canvas.PanelPlayGame?.SetActive(true);
        canvas.PanelHome?.GameObject.SetActive(false);
        TubeManager.Instance.enumModelPlay = EnumModelPlay.SuperHard;
        GameSpawn.Instance.LevelTryHard = cell.LevelIndex;
        OFFPanelTourial();
        FireBaseLogEvent.Instance?.GetInforStarEventPlayGame();
    }
}

/// <summary>Keeps Super Hard play inside its level file: after the last level's win the next board is that last
/// level again, while the best reached stays past it. Subscribed before the spawner, so the board is built from
/// the clamped level.</summary>
public sealed class TryHardLevels : GameComponent
{
    public int LevelCount;

    protected override void Start() => LevelFlow.Instance.ReadingCounters += Clamp;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (LevelFlow.instance is { } flow) flow.ReadingCounters -= Clamp;
    }

    private void Clamp(EnumModelPlay mode)
    {
        if (mode != EnumModelPlay.SuperHard || LevelCount <= 0) return;
        var spawn = GameSpawn.Instance;
        if (spawn.LevelTryHard < LevelCount) return;
        Log.Info($"Super Hard level {spawn.LevelTryHard + 1} is past the {LevelCount} levels; playing the last again");
        spawn.LevelTryHard = LevelCount - 1;
    }
}
