namespace BallSort;

/// <summary>The play screen's controller. For now it holds only what the board calls; the screens fill it in.</summary>
public sealed class CanvasManager : SimpleSingleton_1Scene<CanvasManager>
{
    /// <summary>True once a won board froze the play screen, until the next level starts.</summary>
    public bool Frozen;

    protected override void Start()
    {
        if (IsDuplicate) return;
        Listen(hub => hub.EventCreatLevel += Unfreeze);
    }

    /// <summary>A won board freezes the play screen's buttons, timer and step counter.</summary>
    public void OffAllTimeAndStep() => Frozen = true;

    private void Unfreeze() => Frozen = false;
}
