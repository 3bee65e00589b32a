namespace BallSort;

/// <summary>The keep-one rule for the saved-data managers, ignoring a survivor left by an earlier game on another
/// scene (a relaunch inside one process builds a new scene and must own the slot).</summary>
internal static class SceneSlot
{
    public static bool Claim<T>(WeakSlot<T> slot, T self) where T : Engine.Component, new()
    {
        if (slot.Value is { } held && held.Scene != self.Scene) slot.Value = null;
        return PersistentManager.Claim(slot, self);
    }
}
