using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Keeps the main camera's view fitted to the window. With a <see cref="boundToFit"/> box the camera's
/// orthographic size is set so the box fits the view; without one the board is refitted (its layout knows the
/// view it needs). Runs at start and again whenever the window changes size, so a resize never pushes tubes
/// off-screen.</summary>
public sealed class CameraZoomToFit : Component
{
    public Camera? _camera;
    public BoxCollider? boundToFit;
    public int _zoomId;

    private int _width = -1, _height = -1;

    protected override void Awake() => GetReference();

    public void GetReference() => _camera ??= GetComponent<Camera>();

    protected override void Start() => ZoomCameraToFit();

    protected override void LateUpdate()
    {
        if (Scene.Screen.Width != _width || Scene.Screen.Height != _height) ZoomCameraToFit();
    }

    public void ZoomCameraToFit()
    {
        (_width, _height) = (Scene.Screen.Width, Scene.Screen.Height);
        if (_camera == null) return;
        if (boundToFit == null)
        {
            GameSpawn.instance?.FitCamera();
            return;
        }
        Log.Info("------11111111111ZoomCameraToFit-------------");
        var centre = boundToFit.Transform.TransformPoint(boundToFit.Center);
        var size = boundToFit.Size * boundToFit.Transform.LossyScale;
        float fitted = ZoomCameraToFit(new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), new Vector2(centre.X, centre.Y), Vector2.One);
        Log.Info(fitted + "-------------------");
        _camera.OrthographicSize = fitted;
    }

    /// <summary>The orthographic size at which a box of <paramref name="dimensions"/> (plus the margin) fits the
    /// view on its tighter axis.</summary>
    public float ZoomCameraToFit(Vector2 dimensions, Vector2 margin, Vector2 scaleRatio)
    {
        var (w, h) = CameraDimensions;
        float s = _camera!.OrthographicSize;
        return MathF.Max((dimensions.X + margin.X) / scaleRatio.X / w * s, (dimensions.Y + margin.Y) / scaleRatio.Y / h * s);
    }

    /// <summary>The visible world width and height.</summary>
    public (float width, float height) CameraDimensions => (_camera!.HalfWidth * 2f, _camera.OrthographicSize * 2f);

    public void MoveCamera() { }
}
