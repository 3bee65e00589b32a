/*
 * Holds the names under which plain-store values are saved, together with a component that does
 * the launch bookkeeping. On waking, the component claims a shared slot and writes a launch flag.
 * On start, the object found in that slot records whether this is a first or a later launch, so
 * the claim has to come first. Separately, it builds a text naming the level being played from the
 * current mode and that mode's stored counter.
 */
using BallSort.Engine;

namespace BallSort;

/// <summary>The item the skin shop hands to the buy popup.</summary>
public sealed class DataItemShop
{
    public int ValueCoint;
    /// <summary>Sprite key of the item's picture.</summary>
    public string? SpriteIamgeItem;
    public ButonAction? butonChooseSkin;
}

/// <summary>The key names of the plain store, and a small holder that survives scene loads.</summary>
public sealed class Data : Component
{
    private static readonly WeakSlot<Data> Slot = new();

    /// <summary>
    /// Null while the slot holds no object, so callers have to allow for that.
    /// </summary>
    public static Data? Instance => Slot.Value;

    public static readonly string DataLevelEightBall = "DataLevelEightBall";
    public static readonly string DataLevelTotal = "DataLevelTotal";
    public static readonly string ShowCollab = "ShowCollab";
    /// <summary>
    /// The stored name differs from the field name here, as it does for UnlockLockMode. Progress is
    /// found by the string, so changing it would leave existing saves unread under the old key.
    /// </summary>
    public static readonly string DataLevel = "LevelBall";
    public static readonly string DataLevelLock = "DataLevelLock";
    public static readonly string DataLevelLineLock = "DataLevelLineLock";
    public static readonly string DataLevelTime = "DataLevelTime";
    public static readonly string DataLevelStep = "DataLevelStep";
    public static readonly string DataLevelLineStep = "DataLevelLineStep";
    public static readonly string DataLevelLineTryHard = "DataLevelLineTryHard";
    public static readonly string DataLevelTryHard = "DataLevelTryHard";
    public static readonly string DataIndexball = "DataIndexball";
    public static readonly string DataIndexbg = "DataIndexbg";
    public static readonly string DataIndexTube = "DataIndexTube";
    public static readonly string DataValueSlierQua = "DataValueSlierQua";
    public static readonly string DataValueSlierBG = "DataValueSlierBG";
    public static readonly string DataValueSlierTryHard = "DataValueSlierTryHard";
    public static readonly string DataValueSlierTien = "DataValueSlierTien";
    public static readonly string Theme_Present = "Theme_Present";
    public static readonly string Music_Present = "Music_Present";
    public static readonly string CointTotal = "CointTotal";
    public static readonly string HintConecGame = "HintConecGame";
    public static readonly string UnlockLockMode = "UnlockModeLock";
    public static readonly string UnlockTimeMode = "UnlockTimeMode";
    public static readonly string UnlockStepMode = "UnlockStepMode";
    public static readonly string LevelSliderCoin = "LevelSliderCoin";
    public static readonly string AlowingShowCollabs = "AlowingShowCollabs";
    public static readonly string TimeDelayShowInter = "TimeDelayShowInter";
    public static readonly string HintAddTube = "HintAddTube";
    public static readonly string HintAddUndo = "HintAddUndo";
    public static readonly string HintAddSkipLevel = "HintAddSkipLevel";
    public static readonly string QuitGame = "QuitGame";

    /// <summary>Step mode's level-file line starts half-way into its file.</summary>
    public const int FirstLineStep = 50;

    public DataItemShop dataItemShop = new();
    public string ActionUser = "";
    public List<string> ListPanel = [];
    public List<string> AllAction = [];

    protected override void Awake()
    {
        PersistentManager.Claim(Slot, this);
        // Written by every Data object, the duplicate included.
        LaunchRecord.ShowCollab.Value = 1;
        GamePlatform.Prefs.Save();
    }

    protected override void Start()
    {
        // A duplicate must not get past this test: on a first launch it would find the key just
        // written as 1 and turn it into 2.
        if (Slot.Value == this) CheckFirstOpen();
    }

    /// <summary>QuitGame is 1 after the first launch and 2 after every later one.</summary>
    public void CheckFirstOpen()
    {
        // Existence is tested before the assignment creates the key. With no key the result is 1;
        // the next launch finds it and stores 2, as do later ones.
        LaunchRecord.QuitGame.Value = LaunchRecord.QuitGame.Exists ? 2 : 1;
        GamePlatform.Prefs.Save();
    }

    /// <summary>
    /// Falls back to Classic when there is no tube manager, so the text then names the Classic
    /// level.
    /// </summary>
    public string DataLevelOut() => DataLevelOut(TubeManager.instance?.enumModelPlay ?? EnumModelPlay.Classic);

    /// <summary>"OutInLevel" + mode + "Level" + the mode's shown level; empty for modes without one.</summary>
    public string DataLevelOut(EnumModelPlay mode)
    {
        IntKey? counter = mode switch
        {
            EnumModelPlay.Lock => LevelCounters.Lock,
            EnumModelPlay.Classic => LevelCounters.Classic,
            EnumModelPlay.SuperHard => LevelCounters.TryHard,
            EnumModelPlay.EightBall => LevelCounters.EightBall,
            _ => null,
        };
        // The counter is one below the shown level: a Classic counter of 4 gives
        // "OutInLevelClassicLevel5". The mode's enum name is part of the text, so renaming a
        // member changes it.
        return counter == null ? "" : "OutInLevel" + mode + "Level" + (counter.Value + 1);
    }
}
