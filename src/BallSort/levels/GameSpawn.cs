using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the board of a level on every <c>EventCreatLevel</c>: removes the old tubes, reads the mode's
/// level, lays the tubes out in one to three rows under <see cref="SaveTube"/> and fits the camera. Also adds the
/// extra tube and sets up the locked tube of Lock mode.</summary>
public sealed class GameSpawn : SimpleSingleton_1Scene<GameSpawn>
{
    /// <summary>Template of the tubes of every mode but EightBall.</summary>
    public Tube? TubeTemplate;
    public Tube? TubeModeEightBall;
    public Camera? _camera;
    /// <summary>The view size the current layout asks for; kept so a resized window refits the same board.</summary>
    private float _viewSize = 0.4f;
    public Vector3 OldPos;
    public SceneObject? SaveTube;
    private int levelTryhard;
    public Tube? temp;
    public PanelModeStep? PanelModeStep;
    /// <summary>Shown in place of a board that cannot be built.</summary>
    public LevelNotice? Notice;
    public List<Vector3> ListPostTube = [];
    public float PosMid1Hang = -0.11f;
    public float PosTop2Hang = 0.04f;
    public float PosMid2Hang = -0.26f;
    public float PosTop3Hang = 0.19f;
    public float PosMid3Hang = -0.11f;
    public float PosBot3Hang = -0.41f;
    private float HeightTube = -4.02f;
    private Vector3 Temp;
    public List<string> SOBall = [];
    public List<string> SOBG = [];
    public List<string> SOTUBE = [];
    public int IndexSkin;
    public EnumContentShop EmumContent;

    /// <summary>Most tubes a board may have, outside Super Hard.</summary>
    public const int MaxTubes = 14;
    /// <summary>Lock levels in a row replaced for want of a possible key before the spawner gives up.</summary>
    public const int MaxKeyReplacements = 10;
    private int _keyReplacements;
    private bool _replacing;
    private const string LockRoutine = "SpawnTubeLock";
    [NotCopied] private long _builtAtFrame = -1;
    /// <summary>The level on the board and its tubes' slot count (its capacity and the head).</summary>
    [NotCopied] private LevelSession? _session;
    private int _slots = TubeSlots.Count(EnumModelPlay.Classic);

    private static EnumModelPlay Mode => TubeManager.Instance.enumModelPlay;
    private static PlainStore Prefs => GamePlatform.Prefs;

    public int LevelTryHard
    {
        get => levelTryhard;
        set
        {
            levelTryhard = value;
            if (LevelCounters.TryHard.Value < value)
            {
                LevelCounters.TryHard.Value = value;
                Prefs.Save();
            }
        }
    }

    public float HeightTubeValue => HeightTube;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += CreatLevel);
        TubeManager.Instance.StepUsed += UseStep;
        LoadDataSkin();
        _camera = Camera.MainOf(Scene);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!IsDuplicate && TubeManager.instance is { } tm) tm.StepUsed -= UseStep;
    }

    private void UseStep() => PanelModeStep?.UseStep();

    public void LoadDataSkin()
    {
        foreach (var key in new[] { SkinChoice.Ball, SkinChoice.Background, SkinChoice.Tube })
            if (key.Ensure()) Prefs.Save();
        changeBall(SkinCatalog.Equipped(EnumContentShop.Ball));
        ChangeBG(SkinCatalog.Equipped(EnumContentShop.BG));
        ChangeTube(SkinCatalog.Equipped(EnumContentShop.Tube));
    }

    /// <summary>Builds the level <c>EventCreatLevel</c> carries.</summary>
    public void CreatLevel()
    {
        RemoveAllTube();
        if (EventManager.Instance.Session is { } session) SpawTube(session);
    }

    /// <summary>Clears the board, on every new level and when the player goes home: every tube (and its balls) is
    /// destroyed at the end of this frame; the move controller forgets them and stops their moves now.</summary>
    public void RemoveAllTube()
    {
        if (RunningRoutine(LockRoutine) is { } pending) pending.Stop();
        if (SaveTube != null)
            foreach (var child in SaveTube.Children.ToList()) child.Destroy();
        TubeManager.instance?.ClearBoard();
        ListPostTube = [];
        Notice?.Hide();
    }

    /// <summary>A Lock level allows no key: the flow replaces it by the next line of its file.</summary>
    public event Action? LockHasNoKey;

    public void GetataLogEvent(LevelSession session)
    {
        if (DataEvent.Instance is { } record) record.Level = session.RecordLevel;
    }

    /// <summary>Builds the session's board by its mode's builder.</summary>
    public void SpawTube(LevelSession session)
    {
        _session = session;
        _slots = session.Capacity + 1;
        if (!_replacing) _keyReplacements = 0;
        _replacing = false;
        GetataLogEvent(session);
        var level = session.Resumed ? AsItStands(session) : session.Level;
        bool built = level != null && session.Mode switch
        {
            EnumModelPlay.Lock => SpawModeLock(level),
            EnumModelPlay.Step => SpawnModeStep(level, session.StepBudget),
            EnumModelPlay.EightBall => SpawModeEightBall(level),
            _ => SetUpSpawnGeneral(level),
        };
        // The reason is in the log; the player gets a short line and a way on.
        if (!built) Notice?.Show(session.RecordLevel);
    }

    /// <summary>A continued level is built as its board stands: every tube it has now, the extra ones and the Lock
    /// board's own included.</summary>
    private static LevelData? AsItStands(LevelSession session) => session.Board is not { } board || session.Level is not { } level ? null
        : new LevelData
        {
            puzzle_id = level.puzzle_id, steps = level.steps,
            tubes = [.. Enumerable.Range(0, board.TubeCount).Select(t => board.Tube(t).ToList())],
        };

    /// <summary>Builds the level's tubes from the tube template; false when there is nothing to build with.</summary>
    public bool SetUpSpawnGeneral(LevelData level) => Build(level, TubeTemplate, keepZeros: false, resetLocks: true);

    public bool SpawModeEightBall(LevelData level) => Build(level, TubeModeEightBall, keepZeros: true, resetLocks: false);

    public bool SpawnModeStep(LevelData level, int steps)
    {
        if (!Build(level, TubeTemplate, keepZeros: false, resetLocks: true)) return false;
        PanelModeStep?.SetDataTotalStep(steps);
        return true;
    }

    public bool SpawModeLock(LevelData level)
    {
        if (!SetUpSpawnGeneral(level)) return false;
        if (_session is not { Resumed: true } continued) _addTube();
        // A continued board whose lock was opened has nothing to set up.
        else if (continued.Board is not { IsLocked: true }) return true;
        SpawnTubeLock();
        return true;
    }

    private bool Build(LevelData level, Tube? template, bool keepZeros, bool resetLocks)
    {
        if (template == null || SaveTube == null) return false;
        var tm = TubeManager.Instance;
        _builtAtFrame = Time.FrameCount;
        tm.TubeList = [];
        if (resetLocks) tm.ListTubeLock = [];
        DeviceTube(level.tubes.Count);
        for (int k = 0; k < level.tubes.Count; k++)
        {
            Shape(template, k);
            foreach (var v in level.tubes[k])
                if (keepZeros || v != 0) template.ArrayIndexImagePoint.Add(v);
            tm.TubeList.Add(Place(template, k));
        }
        return true;
    }

    /// <summary>An empty template sized by the level on the board, hiding as many balls as the board's tube
    /// <paramref name="k"/> hides.</summary>
    private void Shape(Tube template, int k)
    {
        template.ResetTube();
        template.Capacity = _slots - 1;
        template.HiddenBalls = _session?.Board is { } board && k < board.TubeCount ? board.Hidden(k) : 0;
    }

    private Tube Place(Tube template, int k)
    {
        var tube = Scene.Instantiate(template, SaveTube);
        tube.GameObject.Name = "tube + " + k;
        tube.Transform.Position = ListPostTube[k];
        // Sized now, not when it starts a frame later: the frame that builds the board shows it right.
        tube.GetComponent<TubeLook>()?.Fit(tube.Slots);
        return tube;
    }

    public void SpawnTubeLock()
    {
        TubeManager.Instance.SettingUp = true;
        StartRoutine(LockRoutine, LockSetUp());
    }

    /// <summary>Half a second after the build, the board's lock shows: the locked tube takes no taps and its key
    /// ball carries the key.</summary>
    private IEnumerator LockSetUp()
    {
        yield return Wait.Seconds(0.5);
        var tm = TubeManager.Instance;
        tm.SettingUp = false;
        temp = null;
        if (tm.Board is not { } board) yield break;
        int locked = board.Lock?.LockedTube ?? Puzzle.LockPlan.LockedTubeOf([.. Enumerable.Range(0, board.TubeCount).Select(board.Tube)]);
        if (locked < 0) yield break;
        temp = tm.TubeList[locked];
        temp.TubeLock();
        tm.ListTubeLock.Add(temp);
        // A continued board's key is on whichever ball carries it now: the move controller finds it once the balls are dealt.
        if (_session is not { Resumed: true }) SpawnBallContainKey();
    }

    /// <summary>The key goes where the board's lock has it; a board that locks a tube but allows no key is replaced.</summary>
    public void SpawnBallContainKey()
    {
        if (TubeManager.Instance.Board?.Lock is { } plan) TubeManager.Instance.TubeList[plan.KeyTube].SetKeyBall(plan.KeyBallIndex);
        else SpawnReplyWhenNullKey();
    }

    /// <summary>A Lock level with no possible key is replaced by the next line of the file. A file that allows
    /// no key in <see cref="MaxKeyReplacements"/> lines in a row would replace forever: the last is played
    /// without its lock.</summary>
    public void SpawnReplyWhenNullKey()
    {
        if (_keyReplacements >= MaxKeyReplacements)
        {
            Log.Error($"No Lock level allows a key in {MaxKeyReplacements} lines of {_session?.File} up to line " +
                $"{_session?.Line}; playing it without a lock");
            if (temp != null) PlayWithoutLock(temp);
            return;
        }
        if (_session?.Source != LevelSource.File)
        {
            Log.Error("The given Lock board allows no key; playing it without a lock");
            if (temp != null) PlayWithoutLock(temp);
            return;
        }
        _keyReplacements++;
        _replacing = true;
        LockHasNoKey?.Invoke();
    }

    private static void PlayWithoutLock(Tube tube)
    {
        TubeManager.Instance.ListTubeLock.Remove(tube);
        tube.IamgeLock?.SetActive(false);
        tube.SetTapArea(true);
    }

    /// <summary>Tube positions and the camera's view size for <paramref name="n"/> tubes.</summary>
    public void DeviceTube(int n)
    {
        ListPostTube = [];
        float size;
        // A wide window, or a board of more than two phone rows, takes the rows that show its tubes largest.
        if (PlayLayout.IsLandscape(Scene)) size = BoardRows.Fill(this, n, Mode, _slots, ListPostTube, HeightTube, (n + 7) / 8);
        else if (n > 8 && Mode != EnumModelPlay.EightBall) size = BoardRows.Fill(this, n, Mode, _slots, ListPostTube, HeightTube, 3);
        else if (Mode == EnumModelPlay.EightBall)
        {
            if (n <= 4) SetPosTube(n, ListPostTube, HeightTube, PosMid1Hang, 0.1f);
            else
            {
                // Wider apart than Classic rows for the taller stacks, but not so far that the board falls in two.
                SetPosTube((n + 1) / 2, ListPostTube, HeightTube, PosTop2Hang + 0.06f, 0.11f);
                SetPosTube(n / 2, ListPostTube, HeightTube, PosMid2Hang - 0.06f, 0.11f);
            }
            size = 0.5f;
        }
        else if (n <= 4)
        {
            SetPosTube(n, ListPostTube, HeightTube, PosMid1Hang, 0.1f);
            size = 0.4f;
        }
        else if (n <= 8)
        {
            int top = (n + 1) / 2;
            SetPosTube(top, ListPostTube, HeightTube, PosTop2Hang, 0.1f);
            SetPosTube(n / 2, ListPostTube, HeightTube, PosMid2Hang, 0.1f);
            size = top == 3 ? 0.41f : top == 4 ? 0.47f : 0.4f;
        }
        else
        {
            int a = n / 3, b = (n - a) / 2, c = n - a - b;
            var rows = new[] { a, b, c }.OrderByDescending(x => x).ToArray();
            int s1 = rows[0];
            float spacing = s1 == 3 ? 0.1f : s1 == 4 ? 0.09f : 0.095f;
            SetPosTube(rows[0], ListPostTube, HeightTube, PosTop3Hang, spacing);
            SetPosTube(rows[1], ListPostTube, HeightTube, PosMid3Hang, spacing);
            SetPosTube(rows[2], ListPostTube, HeightTube, PosBot3Hang, spacing);
            size = s1 == 3 ? 0.41f : s1 == 4 ? 0.47f : 0.51f;
        }
        _viewSize = size;
        FitCamera();
    }

    /// <summary>Fits the camera to the laid-out board for the window as it is now.</summary>
    public void FitCamera()
    {
        _camera ??= Camera.MainOf(Scene);
        if (_camera != null) BoardView.Fit(_camera, ListPostTube, _slots, _viewSize);
    }

    /// <summary>One row of <paramref name="count"/> positions going outward from the centre, right then left.</summary>
    public void SetPosTube(int count, List<Vector3> list, float y, float z, float spacing)
    {
        for (int i = 0; i < count; i++)
        {
            float step;
            if (count % 2 == 1) step = i == 0 ? 0 : ((i + 1) / 2) * (i % 2 == 1 ? 1 : -1);
            else step = (i / 2 + 0.5f) * (i % 2 == 0 ? -1 : 1);
            Temp = new Vector3(step * spacing, y, z);
            list.Add(Temp);
        }
    }

    /// <summary>Most tubes the board may grow to; null for no limit.</summary>
    public int? MostTubes => _session?.Rules.MostTubes ?? (Mode == EnumModelPlay.SuperHard ? null : MaxTubes);

    /// <summary>One more empty tube: the layout is redone for one more and the tubes glide to their places.</summary>
    public void _addTube()
    {
        if (MostTubes is int most && ListPostTube.Count >= most) return;
        // No board (none built, or cleared): nothing to add a tube to.
        if (TubeManager.Instance.TubeList.Count == 0) return;
        var template = Mode == EnumModelPlay.Classic ? TubeTemplate : TubeModeEightBall;
        if (template == null || SaveTube == null) return;
        int k = ListPostTube.Count;
        DeviceTube(k + 1);
        var tm = TubeManager.Instance;
        MoveTubesToLayout(tm);
        Shape(template, k);
        tm.TubeList.Add(Place(template, k));
        // The Lock board's own empty tube is on the board already.
        if (_session?.Board is { } board && board.TubeCount < tm.TubeList.Count) board.AddTube();
    }

    /// <summary>The board laid out again for the window as it is now (a turn between portrait and landscape):
    /// the tubes glide to their new places.</summary>
    public void Relayout()
    {
        if (ListPostTube.Count == 0) return;
        var before = ListPostTube;
        DeviceTube(ListPostTube.Count);
        _camera ??= Camera.MainOf(Scene);
        ListPostTube = BoardRows.KeepReadingOrder(before, ListPostTube, _camera?.Transform.Right ?? Vector3.UnitX);
        MoveTubesToLayout(TubeManager.Instance);
    }

    private void MoveTubesToLayout(TubeManager tm)
    {
        // Tubes built this frame have no balls yet: they take their places at once, or the balls they are about
        // to drop would aim at where the tube was.
        bool justBuilt = Time.FrameCount == _builtAtFrame;
        for (int i = 0; i < tm.TubeList.Count && i < ListPostTube.Count; i++)
        {
            if (justBuilt) tm.TubeList[i].Transform.Position = ListPostTube[i];
            else tm.TubeList[i].MoveNewPos(ListPostTube[i]);
        }
    }

    public void AddTube()
    {
        if (DataEvent.Instance is { } record) record.btn_addJar += 1;
        _addTube();
    }

    public void ChangeTube(int index) => SkinLook.ApplyTube(this, index);
    public void changeBall(int index) => SkinLook.ApplyBall(this, index);
    public void ChangeBG(int index) => SkinLook.ApplyBackground(Scene, index);

    /// <summary>The board holder drops in from below.</summary>
    public void EFFApearTube()
    {
        if (SaveTube == null) return;
        var t = SaveTube.Transform;
        var p = t.Position;
        t.LocalScale = Vector3.Zero;
        t.Position = new Vector3(p.X, p.Y - 7, 0);
        t.LocalScale = Vector3.One;
        BoardAudio.Play(EnumMusic.Tittle_In);
        t.MoveTo(p, 0.5f);
    }
}
