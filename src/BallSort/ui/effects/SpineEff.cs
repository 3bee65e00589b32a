/*
 * Turns the object with a looping routine that OnEnable starts and OnDisable ends, by clearing
 * IsRunning and killing the transform's tweens. Each pass waits for its turn to finish, then for
 * the rest.
 */
using System.Collections;
using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Spins its object five turns about the upright axis, rests two seconds, and again, while shown.</summary>
public sealed class SpineEff : Component
{
    public bool AlowingRotate;
    public bool IsRunning { get; private set; }

    public const float SpinDegrees = 1800f;
    public const float SpinSeconds = 2f;
    public const float RestSeconds = 2f;

    protected override void Start() => AlowingRotate = true;

    protected override void OnEnable()
    {
        IsRunning = true;
        StartRoutine("spin", Spin());
    }

    protected override void OnDisable()
    {
        IsRunning = false;
        Transform.Kill();
    }

    private IEnumerator Spin()
    {
        while (IsRunning)
        {
            // Read afresh each pass; 1800 degrees is 5 x 360, so a full spin ends facing as it
            // began.
            var from = Transform.LocalEulerAngles;
            yield return Transform.LocalRotateTo(from + new Vector3(0, SpinDegrees, 0), SpinSeconds, beyond360: true)
                .SetEase(Ease.Linear);
            if (!IsRunning) yield break;
            yield return Wait.Realtime(RestSeconds);
        }
    }
}
