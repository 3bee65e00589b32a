using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Builds one map of the collection from primitives, in map units (the plinth is about 2.3 across;
/// the ground's top is at y = 0; the front faces −Z, towards the camera). Parts are added in buying order, each
/// of pieces that stand dark while locked and details that appear only once their piece is unlocked.</summary>
public sealed class MapModel
{
    private readonly Scene _scene;
    private readonly SceneObject _map;
    private readonly Dictionary<(Color, float, float, bool), Material> _materials = [];
    private Maps? _part;

    public MapModel(SceneObject map, string analyticsName, Material dark)
    {
        _scene = map.Scene;
        _map = map;
        AnalyticsName = analyticsName;
        Dark = dark;
    }

    public string AnalyticsName { get; }
    public Material Dark { get; }
    public List<Maps> Parts { get; } = [];
    public SceneObject Root => _map;

    /// <summary>Starts the next part; the pieces made until the next call belong to it.</summary>
    public void Part(string name) => Parts.Add(_part = new Maps { NameMaps = name, NumberPos = Parts.Count });

    /// <summary>A piece of the current part: its own object, mesh and tap box, unit-scaled so its pop-in can scale
    /// it from 0 to 1.</summary>
    public Modal3D Piece(string name, MeshShape shape, Vector3 at, Vector3 size, Color colour, Vector3 euler = default,
        float gloss = 0.2f, float emission = 0f)
    {
        if (_part == null) throw new InvalidOperationException("a piece needs a part");
        var obj = _scene.CreateObject(name, _map);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = MathUtil.FromEuler(euler);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.MeshScale = size;
        renderer.Material = Dark;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Enabled = false;
        var piece = obj.AddComponent<Modal3D>();
        piece.Renderer = renderer;
        piece.BoxCollider3D = collider;
        piece.MaterialDefult = Mat(colour, gloss, emission);
        piece.MaterialBalck = Dark;
        _part.ListModal3D.Add(piece);
        return piece;
    }

    /// <summary>A detail of <paramref name="piece"/>, placed in map units; hidden until the piece is unlocked.</summary>
    public SceneObject Detail(Modal3D piece, string name, MeshShape shape, Vector3 at, Vector3 size, Color colour,
        Vector3 euler = default, float gloss = 0.2f, float emission = 0f, bool transparent = false)
    {
        var obj = _scene.CreateObject(name, piece.GameObject);
        var inverse = Quaternion.Inverse(piece.Transform.LocalRotation);
        obj.Transform.LocalPosition = Vector3.Transform(at - piece.Transform.LocalPosition, inverse);
        obj.Transform.LocalRotation = inverse * MathUtil.FromEuler(euler);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.MeshScale = size;
        renderer.Material = Mat(colour, gloss, emission, transparent);
        obj.SetActive(false);
        piece.ListObjException.Add(obj);
        return obj;
    }

    /// <summary>A mesh under another detail, placed in that detail's own space (a windmill's sails on their hub).</summary>
    public SceneObject Attach(SceneObject detail, string name, MeshShape shape, Vector3 at, Vector3 size, Color colour,
        Vector3 euler = default, float gloss = 0.2f, float emission = 0f)
    {
        var obj = _scene.CreateObject(name, detail);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = MathUtil.FromEuler(euler);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.MeshScale = size;
        renderer.Material = Mat(colour, gloss, emission);
        return obj;
    }

    /// <summary>Something always shown, whatever is bought (the display plinth).</summary>
    public SceneObject Decor(string name, MeshShape shape, Vector3 at, Vector3 size, Color colour, Vector3 euler = default,
        float gloss = 0.3f, float emission = 0f) => Attach(_map, name, shape, at, size, colour, euler, gloss, emission);

    /// <summary>The round display stand every map sits on: a turned base with a gold trim.</summary>
    public void Plinth(Color wood, Color trim)
    {
        Decor("Plinth", MeshShape.Cylinder, new Vector3(0, -0.36f, 0), new Vector3(2.3f, 0.3f, 2.3f), wood, gloss: 0.45f);
        Decor("PlinthFoot", MeshShape.Cylinder, new Vector3(0, -0.56f, 0), new Vector3(2.45f, 0.12f, 2.45f), wood.Scale(0.8f), gloss: 0.4f);
        Decor("PlinthTrim", MeshShape.Cylinder, new Vector3(0, -0.24f, 0), new Vector3(2.34f, 0.05f, 2.34f), trim, gloss: 0.85f, emission: 0.05f);
        Decor("PlinthFootTrim", MeshShape.Cylinder, new Vector3(0, -0.5f, 0), new Vector3(2.4f, 0.04f, 2.4f), trim, gloss: 0.85f, emission: 0.05f);
    }

    private Material Mat(Color colour, float gloss, float emission, bool transparent = false)
    {
        var key = (colour, gloss, emission, transparent);
        if (!_materials.TryGetValue(key, out var m))
            _materials[key] = m = new Material { Color = colour, Gloss = gloss, Emission = emission, Transparent = transparent };
        return m;
    }
}
