using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection's 3D display. While it is shown the main camera looks down at the map in view, the
/// board's light gives way to the map's own and the sky takes the map's colours; hiding it gives all of that
/// back, so the board finds its camera as it left it.</summary>
public sealed class CollectionDisplay : Component
{
    public ModalController? Controller;
    /// <summary>The UI over the display (cost badges, the completion effect), shown with it.</summary>
    public SceneObject? Overlay;
    /// <summary>Sky colours, top and bottom, of each map.</summary>
    public List<(Color Top, Color Bottom)> Skies = [];

    public const float OrthographicSize = 0.5f;
    public const float PitchDegrees = 28f;
    /// <summary>How far above the ground's centre the camera aims: the map sits a little below mid-screen.</summary>
    public const float AimHeight = 0.115f;
    private const float CameraDistance = 10f;
    private const float SkyBlendPerSecond = 4f;

    [NotCopied] private Camera? _camera;
    [NotCopied] private (Vector3 position, Quaternion rotation, float size, Color top, Color? bottom)? _saved;
    [NotCopied] private readonly List<SceneObject> _hiddenLights = [];
    [NotCopied] private Color _skyTop, _skyBottom;

    protected override void OnEnable()
    {
        _camera = Camera.MainOf(Scene);
        if (_camera != null)
        {
            var t = _camera.Transform;
            _saved = (t.Position, t.Rotation, _camera.OrthographicSize, _camera.Background, _camera.BackgroundBottom);
        }
        _hiddenLights.Clear();
        foreach (var light in Scene.FindObjectsOfType<Light>())
        {
            if (IsMine(light.GameObject)) continue;
            _hiddenLights.Add(light.GameObject);
            light.GameObject.SetActive(false);
        }
        Overlay?.SetActive(true);
        if (Controller != null)
        {
            Controller.CheckModalUnlockNoEff();
            Controller.OnLight();
        }
        (_skyTop, _skyBottom) = Sky();
        Aim();
    }

    protected override void LateUpdate()
    {
        // The board's fitting may move the camera on a resize; the collection keeps its own view.
        var (top, bottom) = Sky();
        float k = MathUtil.Clamp01(Time.UnscaledDeltaTime * SkyBlendPerSecond);
        _skyTop = Color.Lerp(_skyTop, top, k);
        _skyBottom = Color.Lerp(_skyBottom, bottom, k);
        Aim();
    }

    protected override void OnDisable()
    {
        Overlay?.SetActive(false);
        foreach (var light in _hiddenLights)
            if (!light.IsDestroyed) light.SetActive(true);
        _hiddenLights.Clear();
        if (_camera is { IsDestroyed: false } cam && _saved is { } s)
        {
            cam.Transform.Position = s.position;
            cam.Transform.Rotation = s.rotation;
            cam.OrthographicSize = s.size;
            cam.Background = s.top;
            cam.BackgroundBottom = s.bottom;
        }
        _saved = null;
    }

    private bool IsMine(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == GameObject) return true;
        return false;
    }

    private (Color, Color) Sky()
    {
        int i = Controller?.IndexPosModel3D ?? 0;
        return Skies.Count == 0 ? (Color.FromHex("#2B3A67"), Color.FromHex("#16152E")) : Skies[Math.Clamp(i, 0, Skies.Count - 1)];
    }

    private void Aim()
    {
        if (_camera is not { IsDestroyed: false } cam || Controller == null) return;
        float a = PitchDegrees * MathUtil.Deg2Rad;
        // Looking along −Z, so +X (where the next map stands) is to the right.
        var forward = new Vector3(0, -MathF.Sin(a), -MathF.Cos(a));
        var up = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
        var target = Controller.pos + new Vector3(0, AimHeight, ModalController.MapDepth);
        cam.Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up));
        cam.Transform.Position = target - forward * CameraDistance;
        cam.OrthographicSize = OrthographicSize;
        cam.Background = _skyTop;
        cam.BackgroundBottom = _skyBottom;
    }
}
