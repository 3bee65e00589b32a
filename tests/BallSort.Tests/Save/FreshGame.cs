using BallSort;
using BallSort.Engine;

namespace BallSort.Tests.Save;

/// <summary>Starts a game after retiring the scenes of earlier games in this process. A disposed game's objects
/// stay alive and keep the scene singleton slots, so the new scene's reader, hub or spawner would otherwise count
/// as duplicates and destroy themselves.</summary>
internal static class FreshGame
{
    public static TestGame Start(GameOptions? options = null)
    {
        Scene?[] stale = [ReadText.instance?.Scene, EventManager.instance?.Scene, TubeManager.instance?.Scene,
            GameSpawn.instance?.Scene, Data.Instance?.Scene, SaveData.Instance?.Scene];
        foreach (var scene in stale.OfType<Scene>().Distinct())
            foreach (var root in scene.Roots.ToList()) root.Destroy();
        return new TestGame(options);
    }
}
