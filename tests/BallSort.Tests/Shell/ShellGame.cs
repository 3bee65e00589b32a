using BallSort.Engine;

namespace BallSort.Tests.Shell;

/// <summary>Starts a game for the shell tests after retiring what an earlier game in this process left in the scene
/// singletons' static slots: those slots still hold the earlier scene's live objects, and a new scene's event hub
/// or language owner would otherwise destroy itself as a duplicate.</summary>
internal static class ShellGame
{
    public static TestGame Start(GameOptions? options = null)
    {
        Retire(EventManager.instance?.Scene);
        Retire(LanguageDC.instance?.Scene);
        Retire(LocalLanguageManager.instance?.Scene);
        Retire(ShellPopups.instance?.Scene);
        Retire(FireBaseLogEvent.Instance?.Scene);
        Retire(TubeManager.instance?.Scene);
        return new TestGame(options);
    }

    private static void Retire(Scene? stale)
    {
        if (stale == null) return;
        foreach (var root in stale.Roots.ToList()) root.Destroy();
        try { stale.Tick(HeadlessHost.Step); }
        catch (InvalidOperationException) { /* its platform is gone; the objects are marked destroyed all the same */ }
    }
}
