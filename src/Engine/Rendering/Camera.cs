using System.Numerics;

namespace BallSort.Engine;

/// <summary>An orthographic camera looking along its object's forward (-Z). Screen positions are pixels with y
/// down; viewport positions are 0..1 with y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize = 5f;
    public float Near = 0.1f;
    public float Far = 500f;
    public Color Background = new(0.1f, 0.12f, 0.2f);
    /// <summary>Bottom colour of the background gradient; null draws a flat background.</summary>
    public Color? BackgroundBottom;
    public bool IsMain = true;

    public float Aspect => Scene.Screen.Aspect;
    public float HalfWidth => OrthographicSize * Aspect;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 Projection => Matrix4x4.CreateOrthographic(HalfWidth * 2f, OrthographicSize * 2f, Near, Far);

    public Vector3 WorldToViewport(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        return new Vector3((clip.X + 1f) / 2f, (clip.Y + 1f) / 2f, Vector3.Dot(world - Transform.Position, Transform.Forward));
    }

    /// <summary>Viewport point (z = distance along the view direction) back to the world.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        float x = (viewport.X * 2f - 1f) * HalfWidth;
        float y = (viewport.Y * 2f - 1f) * OrthographicSize;
        return Transform.Position + Transform.Right * x + Transform.Up * y + Transform.Forward * viewport.Z;
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        return new Vector2(v.X * Scene.Screen.Width, (1f - v.Y) * Scene.Screen.Height);
    }

    public Vector3 ScreenToWorld(Vector2 screen, float depth = 0f) =>
        ViewportToWorld(new Vector3(screen.X / Scene.Screen.Width, 1f - screen.Y / Scene.Screen.Height, depth));

    /// <summary>The ray through a screen point: it starts on the camera plane and runs along the view direction.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen), Transform.Forward);

    public static Camera? MainOf(Scene scene) => scene.MainCamera();
}
