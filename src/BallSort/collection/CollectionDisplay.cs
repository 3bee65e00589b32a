using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>The collection's 3D display. While it is shown the main camera looks down at the map in view, the
/// board's light gives way to the map's own and the sky takes the map's colours; hiding it gives all of that
/// back, so the board finds its camera as it left it.
/// <para>With a <see cref="Slot"/> (home's), it shows the map in view alone, framed in that rectangle of the
/// window; the sky stays the camera's own (the equipped background, which the shop over home may change) and the
/// collection's overlay stays hidden.</para></summary>
public sealed class CollectionDisplay : Component
{
    public ModalController? Controller;
    /// <summary>The UI over the display (cost badges, the completion effect), shown with it.</summary>
    public SceneObject? Overlay;
    /// <summary>Sky colours, top and bottom, of each map.</summary>
    public List<(Color Top, Color Bottom)> Skies = [];
    /// <summary>Where in the window the map is framed; null for the collection's own full view. Set before the
    /// display is shown.</summary>
    public RectTransform? Slot;

    public const float OrthographicSize = 0.5f;
    public const float PitchDegrees = 28f;
    /// <summary>How far above the ground's centre the camera aims: the map sits a little below mid-screen.</summary>
    public const float AimHeight = 0.115f;
    /// <summary>The share of the slot the framed map may fill, so its sway never reaches the slot's edges.</summary>
    public const float SlotFill = 0.9f;
    private const float CameraDistance = 10f;
    private const float SkyBlendPerSecond = 4f;

    [NotCopied] private Camera? _camera;
    [NotCopied] private (Vector3 position, Quaternion rotation, float size, Color top, Color? bottom, bool sky)? _saved;
    [NotCopied] private readonly List<SceneObject> _hiddenLights = [];
    [NotCopied] private Color _skyTop, _skyBottom;
    [NotCopied] private readonly Dictionary<int, (float r0, float r1, float u0, float u1)> _extents = [];

    public bool InSlot => Slot != null;

    protected override void OnEnable()
    {
        _camera = Camera.MainOf(Scene);
        if (_camera != null)
        {
            var t = _camera.Transform;
            _saved = (t.Position, t.Rotation, _camera.OrthographicSize, _camera.Background, _camera.BackgroundBottom, !InSlot);
        }
        _hiddenLights.Clear();
        foreach (var light in Scene.FindObjectsOfType<Light>())
        {
            if (IsMine(light.GameObject)) continue;
            _hiddenLights.Add(light.GameObject);
            light.GameObject.SetActive(false);
        }
        Overlay?.SetActive(!InSlot);
        if (Controller != null)
        {
            Controller.CheckModalUnlockNoEff();
            Controller.OnLight();
        }
        (_skyTop, _skyBottom) = Sky();
        ShowMaps();
        Aim();
    }

    protected override void LateUpdate()
    {
        // The board's fitting may move the camera on a resize; the collection keeps its own view.
        if (!InSlot)
        {
            var (top, bottom) = Sky();
            float k = MathUtil.Clamp01(Time.UnscaledDeltaTime * SkyBlendPerSecond);
            _skyTop = Color.Lerp(_skyTop, top, k);
            _skyBottom = Color.Lerp(_skyBottom, bottom, k);
        }
        ShowMaps();
        Aim();
    }

    protected override void OnDisable()
    {
        Overlay?.SetActive(false);
        if (Controller != null)
            foreach (var map in Controller.ListParentModel) map.GameObject.SetActive(true);
        foreach (var light in _hiddenLights)
            if (!light.IsDestroyed) light.SetActive(true);
        _hiddenLights.Clear();
        if (_camera is { IsDestroyed: false } cam && _saved is { } s)
        {
            cam.Transform.Position = s.position;
            cam.Transform.Rotation = s.rotation;
            cam.OrthographicSize = s.size;
            if (s.sky) (cam.Background, cam.BackgroundBottom) = (s.top, s.bottom);
            Scene.RequestFrame();
        }
        _saved = null;
    }

    // In a slot the neighbouring maps would stand beside the framed one, over home's other pieces.
    private void ShowMaps()
    {
        if (Controller == null) return;
        var maps = Controller.ListParentModel;
        for (int i = 0; i < maps.Count; i++) maps[i].GameObject.SetActive(!InSlot || i == Controller.IndexPosModel3D);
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
        var rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, forward, up));
        var (position, size) = Slot is { } slot && FrameIn(slot, forward, up) is { } framed ? framed
            : (Controller.pos + new Vector3(0, AimHeight, ModalController.MapDepth) - forward * CameraDistance, OrthographicSize);
        cam.Transform.Rotation = rotation;
        cam.Transform.Position = position;
        // Plain fields: a change asks for the frame that shows it.
        if (cam.OrthographicSize != size) Scene.RequestFrame();
        cam.OrthographicSize = size;
        if (InSlot) return;
        cam.Background = _skyTop;
        cam.BackgroundBottom = _skyBottom;
    }

    /// <summary>The camera that shows the map in view, at rest, as large as fits in the slot and centred in it.</summary>
    private (Vector3 position, float size)? FrameIn(RectTransform slot, Vector3 forward, Vector3 up)
    {
        int index = Controller!.IndexPosModel3D;
        if (index < 0 || index >= Controller.ListParentModel.Count) return null;
        if (slot.Owner.GetComponentInParent<Canvas>() is not { } canvas) return null;
        var c = slot.CanvasCorners();
        Vector2 a = canvas.CanvasToScreen(c[0]), b = canvas.CanvasToScreen(c[2]);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b), box = max - min;
        if (box.X < 1 || box.Y < 1) return null;

        var map = Controller.ListParentModel[index];
        var right = Vector3.Cross(forward, up);
        var (r0, r1, u0, u1) = Extent(index, map, right, up);
        // Pixels per world unit.
        float ppu = MathF.Min(box.X * SlotFill / MathF.Max(1e-4f, r1 - r0), box.Y * SlotFill / MathF.Max(1e-4f, u1 - u0));
        var mid = (min + max) / 2f;
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        var shift = new Vector2(mid.X - screen.X / 2f, screen.Y / 2f - mid.Y) / ppu;
        var centre = map.Transform.Position + right * ((r0 + r1) / 2f) + up * ((u0 + u1) / 2f);
        return (centre - right * shift.X - up * shift.Y - forward * CameraDistance, screen.Y / (2f * ppu));
    }

    /// <summary>How far the map reaches, seen at its built yaw, along the view's right and up from its own
    /// position: every mesh of it, bought or not, so the framing neither changes as parts are bought nor follows
    /// the sway.</summary>
    private (float r0, float r1, float u0, float u1) Extent(int index, ModalRotate map, Vector3 right, Vector3 up)
    {
        if (_extents.TryGetValue(index, out var known)) return known;
        var rest = Matrix4x4.CreateScale(map.Transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(new Vector3(0, map.ValueEuler, 0)));
        float r0 = float.MaxValue, r1 = float.MinValue, u0 = float.MaxValue, u1 = float.MinValue;
        foreach (var r in map.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // A piece waiting to pop in stands at scale 0; its full size is what counts.
            var placed = Matrix4x4.CreateScale(r.MeshScale) * UnitScaled(r.Transform, map.Transform) * rest;
            foreach (var p in Outline(r.Shape))
            {
                var q = Vector3.Transform(p, placed);
                float x = Vector3.Dot(q, right), y = Vector3.Dot(q, up);
                (r0, r1, u0, u1) = (MathF.Min(r0, x), MathF.Max(r1, x), MathF.Min(u0, y), MathF.Max(u1, y));
            }
        }
        if (r0 > r1) (r0, r1, u0, u1) = (-1, 1, -1, 1);
        var extent = (r0, r1, u0, u1);
        _extents[index] = extent;
        return extent;
    }

    private static readonly Vector3[] BoxCorners = Enumerable.Range(0, 8)
        .Select(k => new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f)).ToArray();
    // Round shapes by their rims, so a round plinth seen turned is not measured by its box's corners.
    private static readonly Vector3[] RoundRims = Enumerable.Range(0, 24)
        .Select(k => new Vector3(0.5f * MathF.Cos(k * MathF.PI / 6), k < 12 ? 0.5f : -0.5f, 0.5f * MathF.Sin(k * MathF.PI / 6))).ToArray();

    private static Vector3[] Outline(MeshShape shape) =>
        shape is MeshShape.Cylinder or MeshShape.Cone or MeshShape.Sphere or MeshShape.Capsule ? RoundRims : BoxCorners;

    // A mesh's placement in its map, with every scale between them taken as 1.
    private static Matrix4x4 UnitScaled(Transform t, Transform map)
    {
        var m = Matrix4x4.Identity;
        for (var at = t; at != null && at != map; at = at.Parent)
            m *= Matrix4x4.CreateFromQuaternion(at.LocalRotation) * Matrix4x4.CreateTranslation(at.LocalPosition);
        return m;
    }
}
