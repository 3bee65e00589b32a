/*
 * Sets up the services the rest of the scene leans on: error logging for word tables, event sinks,
 * music channels, vibration, analytics, ads, notifications and solver memory. Services held in
 * GamePlatform are filled only where empty, while the components are created on scene objects of
 * their own.
 */
using BallSort.Engine;
using BallSort.Language;

namespace BallSort;

public static partial class MainScene
{
    static partial void BuildServices(Scene scene)
    {
        var log = scene.Log;
        WordTable.Log = log.Error;
        var dataDir = GamePlatform.DataFolder;
        // An analytics sink installed beforehand is kept; otherwise events go to a file in the
        // data folder. Attribution follows the same rule.
        GamePlatform.Analytics ??= JsonLinesEventSink.InDataFolder(dataDir, JsonLinesEventSink.AnalyticsFile, scene.WallClock, log);
        GamePlatform.Attribution ??= JsonLinesEventSink.InDataFolder(dataDir, JsonLinesEventSink.AttributionFile, scene.WallClock, log);

        var music = scene.CreateObject(nameof(MusicManager)).AddComponent<MusicManager>();
        music.audioclip_SFX = MusicManager.EffectTable();
        music.audioclip_Theme = MusicManager.ThemeTable();
        // Only the theme channel loops; the other two play a clip once.
        music.AudioSource_Theme = Channel(music.GameObject, nameof(MusicManager.AudioSource_Theme), loop: true);
        music.AudioSource_Music = Channel(music.GameObject, nameof(MusicManager.AudioSource_Music), loop: false);
        music.AudioSource_MusicScount = Channel(music.GameObject, nameof(MusicManager.AudioSource_MusicScount), loop: false);

        scene.CreateObject(nameof(VibrationManager)).AddComponent<VibrationManager>();
        scene.CreateObject(nameof(HandleFireBase)).AddComponent<HandleFireBase>();
        scene.CreateObject(nameof(FireBaseLogEvent)).AddComponent<FireBaseLogEvent>();
        scene.CreateObject(nameof(DataEvent)).AddComponent<DataEvent>();
        // Ensure is also what AdsManager.Instance calls when no manager is live, so both routes
        // build the ads the same way.
        AdsBuilder.Ensure(scene);
        GamePlatform.Notifications ??= new DesktopNotifications(dataDir, GamePlatform.Notifier, log);
        scene.CreateObject(nameof(NotifyMobie)).AddComponent<NotifyMobie>();
        scene.CreateObject(nameof(ReminderWatch)).AddComponent<ReminderWatch>();
        scene.CreateObject(nameof(SolverMemory)).AddComponent<SolverMemory>();
    }

    /// <summary>
    /// Gives each channel its own child object, so its source can loop, play and stop apart from
    /// the others.
    /// </summary>
    private static AudioSource Channel(SceneObject parent, string name, bool loop)
    {
        var source = parent.Scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }
}
