using System.Numerics;
using BallSort.Engine;

namespace BallSort.WindowTests;

/// <summary>The demo scene built headless at a screen size, to know where the window must show its parts.</summary>
public sealed class DemoLayout : IDisposable
{
    private readonly HeadlessHost _host;

    public DemoLayout(int width, int height)
    {
        _host = new HeadlessHost(width: width, height: height);
        _host.Scene.Build(() => DemoScene.Build(_host.Scene));
        _host.Frame();
    }

    public Scene Scene => _host.Scene;
    private Camera Camera => Camera.MainOf(Scene)!;

    public Vector2 ScreenOf(string objectName) => Camera.WorldToScreen(Scene.Find(objectName)!.Transform.Position);

    public Vector2 TubeCentre(int tube)
    {
        var collider = Scene.Find($"Tube{tube}")!.GetComponent<BoxCollider>()!;
        return Camera.WorldToScreen(collider.Transform.TransformPoint(collider.Center));
    }

    public Vector2 UICentre(string name) => UISystem.ScreenCenterOf(Scene.Find(name)!.RectTransform!);

    /// <summary>Every demo ball with its colour, where its centre lands on screen.</summary>
    public IEnumerable<(string name, Vector2 screen, Color colour)> Balls()
    {
        foreach (var r in Scene.FindObjectsOfType<MeshRenderer>())
            if (r.Shape == MeshShape.Sphere && r.GameObject.Name.StartsWith("Ball", StringComparison.Ordinal))
                yield return (r.GameObject.Name, Camera.WorldToScreen(r.Transform.Position), r.Material.Color);
    }

    public void Dispose() => _host.Dispose();
}
