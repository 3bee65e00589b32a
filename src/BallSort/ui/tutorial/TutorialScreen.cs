using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds the two tutorials (a hand and a dim behind the board, in the world beside the tubes) and the
/// starter that shows them on the first levels.</summary>
public static class TutorialScreen
{
    /// <summary>The hand's size in world units; a tube is about 0.033 wide.</summary>
    public const float HandSize = 0.05f;

    public static TutorialStarter Build(Scene scene)
    {
        TutorialArt.Register(scene.Sprites);
        var starter = scene.CreateObject(nameof(TutorialStarter)).AddComponent<TutorialStarter>();
        starter.Classic = Tutorial<HandTourialClassic>(scene);
        starter.LockTutorial = Tutorial<HandTourialLock>(scene);
        return starter;
    }

    private static T Tutorial<T>(Scene scene) where T : HandTourial<T>, new()
    {
        var root = scene.CreateObject(typeof(T).Name);
        var tutorial = root.AddComponent<T>();
        var hand = scene.CreateObject("Hand", root);
        var r = hand.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Quad;
        r.Billboard = true;
        r.SortingOrder = 50;
        r.MeshScale = new Vector3(HandSize, HandSize, 1);
        r.Material = new Material { Sprite = TutorialArt.Hand, Color = Color.White, Transparent = true };
        tutorial.Hand = hand;
        var bg = ViewFill.Create(scene, "BG", 20f, new Material { Color = new Color(0, 0, 0, 0.35f), Transparent = true }, root);
        bg.Renderer!.SortingOrder = -90;
        bg.GameObject.SetActive(false);
        tutorial.BG = bg.GameObject;
        tutorial.cameraMain = Camera.MainOf(scene);
        root.SetActive(false);
        return tutorial;
    }
}
