using System.Collections;
using System.Numerics;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The map collection: 33 parts bought one after the other across five maps, with the one balance.
/// Rebuilt from the saved record each time it is shown; completing a map unlocks the next map's base part for free
/// and slides the view to it.</summary>
public sealed class ModalController : Singleton<ModalController>
{
    /// <summary>Every part, in buying order.</summary>
    public List<Maps> ListModal3D = [];
    /// <summary>The cost of part i at index i.</summary>
    public List<PointToUnlock> ListPointUnlock = [];
    /// <summary>The five maps, in view order.</summary>
    public List<ModalRotate> ListParentModel = [];
    public Transform? ParentModel3D;
    public int IndexPosModel3D;
    public Label? TextNameMaps;
    /// <summary>One light per map.</summary>
    public List<SceneObject> ListLight = [];
    public SceneObject? LishtScrew;
    public SceneObject? EffNextMaps;
    public ButonAction? butonLeft, butonRight;
    public Vector3 pos;

    public const int PartCount = 33;
    public const int MapCount = 5;
    public const int LastPart = PartCount - 1;
    public const float MapSpacing = -0.81f;
    public const float MapDepth = -0.64f;
    public const float SlideSeconds = 0.5f;
    public const float NextMapsDelay = 0.5f;
    private const string NextMapsRoutine = "nextMaps";

    /// <summary>The last part of each map.</summary>
    public static readonly int[] LastParts = [5, 12, 19, 26, 32];
    /// <summary>The first part of maps 2 to 5, unlocked for free when the map before is completed.</summary>
    public static readonly int[] BaseParts = [6, 13, 20, 27];
    public static readonly WordIDs[] MapNames = [WordIDs.LandOfSnow, WordIDs.AncientCastle, WordIDs.TranquilVillage, WordIDs.Tropical, WordIDs.Dangerous];
    public static readonly string[] MapEvents = ["maps_1", "maps_2", "maps_3", "maps_4", "maps_5"];

    private bool _subscribed;
    private bool _viewChosen;

    /// <summary>True from a map's completion until the view has slid to the next map.</summary>
    public bool Completing => RunningRoutine(NextMapsRoutine) != null;

    public static int MapOf(int part)
    {
        for (int map = 0; map < LastParts.Length; map++)
            if (part <= LastParts[map]) return map;
        return MapCount - 1;
    }

    public static int FirstPartOf(int map) => map <= 0 ? 0 : LastParts[Math.Min(map, MapCount) - 1] + 1;

    protected override void Init()
    {
        pos = Transform.Position;
        SetPointAndIndexToMaps();
    }

    public void SetPointAndIndexToMaps()
    {
        for (int i = 0; i < ListModal3D.Count; i++)
        {
            int cost = i < ListPointUnlock.Count ? ListPointUnlock[i].StarToUnLock : 0;
            foreach (var piece in ListModal3D[i].ListModal3D)
            {
                piece.IndexModal = i;
                piece.RequestStar = cost;
            }
        }
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        RorateMoal();
        // The view opens on the map being built, so a returning player finds the part to buy.
        if (!_viewChosen) ShowMap(MapOf(Math.Min(NextPart, LastPart)));
        LanguageDC.Instance.ActionResetlanguage += SetNameMaps;
        _subscribed = true;
        AdsManager.Instance.showBanner();
    }

    protected override void OnDestroy()
    {
        if (_subscribed && LanguageDC.instance is { } dc) dc.ActionResetlanguage -= SetNameMaps;
        base.OnDestroy();
    }

    private static SaveData? Record => SaveData.Instance;

    /// <summary>The saved index of the last unlocked part, kept within the collection.</summary>
    private int SavedIndex()
    {
        if (Record is not { } record) return 0;
        int m = record.IndexModalUnlock;
        if (m is >= 0 and <= LastPart) return m;
        int clamped = Math.Clamp(m, 0, LastPart);
        Log.Error($"Collection: the saved part {m} is outside 0..{LastPart}; showing part {clamped} as the last unlocked");
        return clamped;
    }

    /// <summary>The part that can be bought next, or <see cref="PartCount"/> when all are bought.</summary>
    public int NextPart => Record is not { } record ? 0
        : !record.CheckUnLockModal && SavedIndex() == 0 ? 0 : Math.Min(SavedIndex() + 1, PartCount);

    // ---- building the collection from the saved state --------------------------------------------------------

    /// <summary>The whole collection as saved, without effects.</summary>
    public void CheckModalUnlockNoEff()
    {
        if (Record is not { } record) return;
        int m = SavedIndex();
        if (m > 0)
        {
            for (int i = 0; i < ListModal3D.Count; i++)
                if (i > m) OffMaps(i);
                else OnMapsNoEff(i);
            if (m != LastPart) CanUnLockMaps(m + 1);
            if (IsLastOfMap(m) && m != LastPart)
            {
                // A completion cut short: its base part is unlocked now, quietly.
                OnMapsNoEff(m + 1);
                record.IndexModalUnlock = m + 1;
                record.SaveDataGame();
                CanUnLockMaps(m + 2);
            }
            ShowBaseParts();
            CheckMapsBigCanRotate();
            record.SaveDataGame();
            return;
        }
        ShowFirstParts(record, withEffect: false);
        ShowBaseParts();
    }

    /// <summary>The collection after a part was bought: the bought part plays its unlock, a completed map unlocks
    /// the next map's base part and slides to it.</summary>
    public void CheckModalUnlockHaveEff()
    {
        if (Record is not { } record) return;
        int m = SavedIndex();
        if (m > 0)
        {
            // Only the part just bought plays its unlock; the ones before it are already built.
            for (int i = 0; i < ListModal3D.Count; i++)
                if (i > m) OffMaps(i);
                else if (i == m) OnMapsHaveEff(i);
                else OnMapsNoEff(i);
            if (m != LastPart) CanUnLockMaps(m + 1);
            int map = MapOf(m);
            if (IsLastOfMap(m))
            {
                if (m != LastPart) TurnOnEff(m);
                HandleFireBase.Instance?.LogEventUnlockMaps(MapEvents[map]);
            }
            record.SaveDataGame();
            ShowBaseParts();
            CheckMapsBigCanRotate();
            return;
        }
        ShowFirstParts(record, withEffect: true);
        CheckMapsBigCanRotate();
        ShowBaseParts();
    }

    private void ShowFirstParts(SaveData record, bool withEffect)
    {
        if (record.CheckUnLockModal)
        {
            if (withEffect) OnMapsHaveEff(0);
            else OnMapsNoEff(0);
            CanUnLockMaps(1);
            for (int i = 2; i < ListModal3D.Count; i++) OffMaps(i);
        }
        else
        {
            CanUnLockMaps(0);
            for (int i = 1; i < ListModal3D.Count; i++) OffMaps(i);
        }
    }

    private static bool IsLastOfMap(int part) => Array.IndexOf(LastParts, part) >= 0;

    private void ShowBaseParts()
    {
        foreach (int b in BaseParts) OnMapsBase(b);
    }

    // ---- part operations ------------------------------------------------------------------------------------

    public void OffMaps(int i) => ForPieces(i, p => p.Lock());

    public void CanUnLockMaps(int i) => ForPieces(i, p => p.CanOpenLock());

    /// <summary>The part unlocks with its effect; its first piece plays the sound and the vibration for all.</summary>
    public void OnMapsHaveEff(int i)
    {
        if (!Has(i)) return;
        var pieces = ListModal3D[i].ListModal3D;
        for (int k = 0; k < pieces.Count; k++) pieces[k].UnLock(feedback: k == 0);
    }

    public void OnMapsNoEff(int i) => ForPieces(i, p =>
    {
        p.Eff?.SetActive(false);
        p.UnLockNoEff();
    });

    /// <summary>Shows a base part's pieces as they are: dark shapes while locked.</summary>
    public void OnMapsBase(int i) => ForPieces(i, p => p.GameObject.SetActive(true));

    private bool Has(int i) => i >= 0 && i < ListModal3D.Count;

    private void ForPieces(int i, Action<Modal3D> op)
    {
        if (!Has(i)) return;
        foreach (var piece in ListModal3D[i].ListModal3D) op(piece);
    }

    // ---- map completion -------------------------------------------------------------------------------------

    public void TurnOnEff(int m)
    {
        SetArrowsInteractable(false);
        OnMapsHaveEff(m + 1);
        if (Record is { } record)
        {
            record.IndexModalUnlock = m;
            record.SaveDataGame();
        }
        StartRoutine(NextMapsRoutine, NextMaps(m));
    }

    private IEnumerator NextMaps(int m)
    {
        if (EffNextMaps != null)
        {
            EffNextMaps.SetActive(false);
            EffNextMaps.SetActive(true);
        }
        yield return Wait.Seconds(NextMapsDelay);
        EffNextMaps?.SetActive(false);
        IndexPosModel3D = Math.Clamp(MapOf(m + 1), 0, MapCount - 1);
        MoveToView();
        SetNameMaps();
        CheckArrow();
        CanUnLockMaps(m + 2);
        if (Record is { } record)
        {
            record.IndexModalUnlock = m + 1;
            record.SaveDataGame();
        }
        OnLight(IndexPosModel3D);
        // The new map sways from now on, not only from the next showing.
        CheckMapsBigCanRotate();
        yield return Wait.Seconds(SlideSeconds);
        SetArrowsInteractable(true);
    }

    // ---- arrows, view, lights, name -------------------------------------------------------------------------

    public void Right()
    {
        if (Completing) return;
        if (IndexPosModel3D >= MapCount - 1)
        {
            IndexPosModel3D = MapCount - 1;
            butonRight?.GameObject.SetActive(false);
            OnLight(IndexPosModel3D);
            return;
        }
        IndexPosModel3D = Math.Max(IndexPosModel3D + 1, 0);
        butonLeft?.GameObject.SetActive(true);
        pos = Transform.Position;
        MoveToView();
        SetNameMaps();
        if (IndexPosModel3D == MapCount - 1) butonRight?.GameObject.SetActive(false);
        OnLight(IndexPosModel3D);
    }

    public void Left()
    {
        if (Completing) return;
        if (IndexPosModel3D <= 0)
        {
            IndexPosModel3D = 0;
            butonLeft?.GameObject.SetActive(false);
            OnLight(0);
            return;
        }
        IndexPosModel3D = Math.Min(IndexPosModel3D - 1, MapCount - 1);
        butonRight?.GameObject.SetActive(true);
        MoveToView();
        SetNameMaps();
        if (IndexPosModel3D == 0) butonLeft?.GameObject.SetActive(false);
        OnLight(IndexPosModel3D);
    }

    /// <summary>Puts map <paramref name="index"/> in view at once, without the slide (the view's start, and the
    /// developer starts that open one map).</summary>
    public void ShowMap(int index)
    {
        _viewChosen = true;
        IndexPosModel3D = Math.Clamp(index, 0, MapCount - 1);
        ParentModel3D?.Kill();
        if (ParentModel3D != null) ParentModel3D.Position = ViewPosition(IndexPosModel3D);
        SetNameMaps();
        CheckArrow();
        OnLight(IndexPosModel3D);
    }

    public void CheckArrow()
    {
        bool first = IndexPosModel3D <= 0, last = IndexPosModel3D >= MapCount - 1;
        butonLeft?.GameObject.SetActive(!first);
        butonRight?.GameObject.SetActive(first || !last);
    }

    private void SetArrowsInteractable(bool on)
    {
        foreach (var arrow in new[] { butonLeft, butonRight })
            if (arrow?.GetComponent<Button>() is { } button) button.Interactable = on;
    }

    /// <summary>Where <see cref="ParentModel3D"/> stands with map <paramref name="index"/> in view.</summary>
    public Vector3 ViewPosition(int index) => new(pos.X + index * MapSpacing, pos.Y, pos.Z + MapDepth);

    private void MoveToView()
    {
        if (ParentModel3D == null) return;
        ParentModel3D.Kill();
        ParentModel3D.MoveTo(ViewPosition(IndexPosModel3D), SlideSeconds);
    }

    public void OnLight(int index)
    {
        foreach (var light in ListLight) light.SetActive(false);
        if (index >= 0 && index < ListLight.Count) ListLight[index].SetActive(true);
        LishtScrew?.SetActive(false);
    }

    public void OnLight()
    {
        foreach (var light in ListLight) light.SetActive(false);
        OnLight(IndexPosModel3D);
    }

    public void SetNameMaps()
    {
        if (TextNameMaps != null && IndexPosModel3D >= 0 && IndexPosModel3D < MapNames.Length)
            TextNameMaps.SetWord(MapNames[IndexPosModel3D]);
    }

    // ---- sway ----------------------------------------------------------------------------------------------

    /// <summary>First frame: the maps begun so far may sway.</summary>
    public void RorateMoal() => AllowSway(SavedIndex() switch
    {
        <= 5 => 1,
        <= 12 => 2,
        <= 19 => 3,
        _ => 4,
    });

    public void CheckMapsBigCanRotate() => AllowSway(SavedIndex() switch
    {
        <= 5 => 1,
        <= 12 => 2,
        <= 19 => 4,
        _ => 5,
    });

    private void AllowSway(int maps)
    {
        for (int i = 0; i < Math.Min(maps, ListParentModel.Count); i++) ListParentModel[i].CanRotate = true;
    }

    // ---- taps -----------------------------------------------------------------------------------------------

    /// <summary>A tap buys only on the collection itself: not on home's view of the map, not while a completion
    /// slides, a popup or another panel is open above it, or the pointer is over a control.</summary>
    public bool TakesTap(Modal3D piece)
    {
        if (Completing || !piece.CanBuy) return false;
        if (ScreenRegistry.instance is { } open && !open.IsOpen(CollectionScreen.ScreenName)) return false;
        if (CanvasManager.instance is { } cm && cm.ListTourial.Any(e => e.Built is { GameObject.ActiveInHierarchy: true })) return false;
        if (ScreenRegistry.instance is { } screens && screens.OpenScreens.Any(IsPanelAbove)) return false;
        if (TubeManager.instance is { } board && board.ListPopupNOTouch.Any(p => p is { ActiveInHierarchy: true })) return false;
        return Scene.UI.HitTest(Scene.Input.PressPosition) == null;
    }

    // The collection and the home screen under it are where a tap may buy; any other open screen is above them.
    private static bool IsPanelAbove(string screen) =>
        !string.Equals(screen, CollectionScreen.ScreenName, StringComparison.OrdinalIgnoreCase)
        && !string.Equals(screen, MainScene.ScreenHome, StringComparison.OrdinalIgnoreCase);
}
