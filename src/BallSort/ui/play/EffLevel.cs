/*
 * Plays the level banner from activation to self-hiding. Enabling the object sets the caption and
 * slides it in; the finished slide starts a routine that plays a sound, rests, slides out and
 * deactivates the object, about 1.25 s in all. Replaying therefore needs the object switched off
 * and on, as CanvasManager does.
 */
using System.Collections;
using System.Numerics;
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

/// <summary>The level-start banner: each time it is shown the level title rises into the middle, rests, and
/// slides away upwards, then the banner hides itself.</summary>
public sealed class EffLevel : Component
{
    public RectTransform? IamgeWellDone;
    public Label? TextLevel;
    private int level;

    public static readonly Vector2 Below = new(0, -1300);
    public static readonly Vector2 Above = new(0.25f, 1300);
    public const float InSeconds = 0.5f;
    public const float RestSeconds = 0.5f;
    public const float OutSeconds = 0.25f;

    protected override void OnEnable() => StareEff();

    public void StareEff()
    {
        level = CanvasManager.ShownLevel();
        // The session's mode wins over the board's; a bonus level shows its own word without a
        // number.
        if ((LevelFlow.instance?.Session?.Mode ?? TubeManager.Instance.enumModelPlay) == EnumModelPlay.EightBall)
            TextLevel?.SetWord(WordIDs.LEVELBONUS);
        else TextLevel?.SetWordFormat(WordIDs.LEVEL, "{0} " + level);
        if (IamgeWellDone == null) return;
        // Ends any earlier slide before the jump to the start position, so the two cannot compete.
        IamgeWellDone.Kill();
        IamgeWellDone.AnchoredPosition = Below;
        IamgeWellDone.AnchorTo(Vector2.Zero, InSeconds).SetEase(Ease.Linear)
            .OnComplete(() => StartRoutine("banner", RestAndLeave()));
    }

    private IEnumerator RestAndLeave()
    {
        MusicManager.Instance?.Play_SFX(EnumMusic.Tittle_In, 1);
        yield return Wait.Seconds(RestSeconds);
        yield return IamgeWellDone!.AnchorTo(Above, OutSeconds);
        GameObject.SetActive(false);
    }
}
