namespace BallSort;

/// <summary>The application going to the background and back. The window host reports focus loss and close as a
/// pause; managers that must persist or react (the saved-game record, app-open ads) listen here.</summary>
public static class AppLifecycle
{
    public static event Action<bool>? Paused;

    public static bool IsPaused { get; private set; }

    /// <summary>Tells every listener; one listener failing does not keep the others from their save.</summary>
    public static void NotifyPause(bool paused)
    {
        IsPaused = paused;
        if (Paused is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList().Cast<Action<bool>>())
        {
            try { h(paused); }
            catch (Exception e)
            {
                if (GamePlatform.IsInstalled) GamePlatform.Log.Error($"pause handler failed: {e.Message}");
            }
        }
    }
}
