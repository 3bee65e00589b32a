using BallSort.Engine;

namespace BallSort;

/// <summary>The play scene "main". Each subsystem adds its objects in its own builder file; the order here is
/// the creation order the managers rely on (the event hub before the music manager, persistent managers before
/// the scene managers that read them).</summary>
public static partial class MainScene
{
    public const string Name = "main";

    public static void Build(Scene scene)
    {
        scene.CreateObject(nameof(EventManager)).AddComponent<EventManager>();
        BuildSaved(scene);
        BuildServices(scene);
        BuildShell(scene);
        BuildBoard(scene);
        BuildEconomy(scene);
        BuildScreens(scene);
        BuildCollection(scene);
        BuildHome(scene);
        BuildDesktop(scene);
        BuildProgression(scene);
        BuildResume(scene);
        // The flow starts at home: its screen is built now, with every part the builders above add to it, and wakes
        // with the scene. The others wait for their first use.
        ScreenRegistry.Instance.Get<PanelHome>(ScreenHome).GameObject.SetActive(true);
    }

    /// <summary>Data, SaveData and the stores' first-launch values.</summary>
    static partial void BuildSaved(Scene scene);
    /// <summary>Music, vibration, analytics and the other outside services.</summary>
    static partial void BuildServices(Scene scene);
    /// <summary>Canvas, popups, settings, languages.</summary>
    static partial void BuildShell(Scene scene);
    /// <summary>Camera, tubes, move controller, spawner.</summary>
    static partial void BuildBoard(Scene scene);
    /// <summary>Coin wallet, coin fly effect, booster art.</summary>
    static partial void BuildEconomy(Scene scene);
    /// <summary>Play, end and home screens.</summary>
    static partial void BuildScreens(Scene scene);
    /// <summary>The map collection and its screen.</summary>
    static partial void BuildCollection(Scene scene);
    /// <summary>The skin shop and the tutorials.</summary>
    static partial void BuildHome(Scene scene);
    /// <summary>Keyboard, mouse, hint and colour-blind pieces of the desktop game.</summary>
    static partial void BuildDesktop(Scene scene);
    /// <summary>The win panel's bars and chest, the wheel, missions, Super Hard and the eight-ball offer.</summary>
    static partial void BuildProgression(Scene scene);
    /// <summary>The level in progress kept across launches and its offer; the replays of a won level.</summary>
    static partial void BuildResume(Scene scene);
}
