/*
 * Runs one timed routine per showing, kept in a field so that OnDisable can stop it when the
 * object is hidden early.
 */
using System.Collections;
using BallSort.Engine;

namespace BallSort;

/// <summary>Switches its object off <see cref="time"/> seconds after each showing.</summary>
public sealed class ObjOff : Component
{
    public float time = 1f;
    private Routine? _switchOff;

    protected override void OnEnable()
    {
        // Stops a timer still held, so two never run together.
        StopRoutine(_switchOff);
        _switchOff = StartRoutine(SwitchOff());
    }

    protected override void OnDisable()
    {
        StopRoutine(_switchOff);
        _switchOff = null;
    }

    private IEnumerator SwitchOff()
    {
        yield return Wait.Seconds(time);
        GameObject.SetActive(false);
    }
}
