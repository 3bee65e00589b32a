using System.Numerics;
using BallSort.Engine;

namespace BallSort;

/// <summary>Our stand-in for a skeletal animation: a rig of vector parts (child images) and named animations,
/// each a tween timeline over the parts. Playing one puts every part back in its set-up pose first, so
/// animations never inherit each other's leftovers. Its draw order places the rig among its siblings.</summary>
public sealed class SpineAnim : Component
{
    /// <summary>Builds one animation's timeline on the rig; the rig loops it when asked.</summary>
    public delegate Sequence Clip(SpineAnim rig);

    [NotCopied] private readonly Dictionary<string, Clip> _clips = [];
    [NotCopied] private readonly Dictionary<string, SceneObject> _parts = [];
    [NotCopied] private readonly Dictionary<SceneObject, (Vector3 pos, Vector3 scale, Quaternion rot, Color colour)> _pose = [];
    [NotCopied] private Sequence? _playing;

    public string? AnimationName { get; private set; }
    public bool Loop { get; private set; }

    public int DrawOrder
    {
        get => DrawLayers.OrderOf(GameObject);
        set => DrawLayers.SetOrder(GameObject, value);
    }

    /// <summary>Registers a part by name and remembers its set-up pose.</summary>
    public SceneObject AddPart(SceneObject part)
    {
        _parts[part.Name] = part;
        _pose[part] = (part.Transform.LocalPosition, part.Transform.LocalScale, part.Transform.LocalRotation,
            part.GetComponent<Graphic>()?.Color ?? Color.White);
        return part;
    }

    public SceneObject Part(string name) => _parts.TryGetValue(name, out var p) ? p
        : throw new ArgumentException($"{Name} has no part '{name}'", nameof(name));

    public Graphic Graphic(string name) => Part(name).GetComponent<Graphic>()!;

    public void AddAnimation(string name, Clip clip) => _clips[name] = clip;

    public bool HasAnimation(string name) => _clips.ContainsKey(name);

    /// <summary>Plays a named animation on the one track this rig has; an unknown name is logged and ignored.</summary>
    public void SetAnimation(int track, string name, bool loop)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Error($"{Name}: no animation '{name}'");
            return;
        }
        Stop();
        AnimationName = name;
        Loop = loop;
        _playing = clip(this);
        if (loop) _playing.Loops(-1);
    }

    /// <summary>Stops the animation and returns the parts to their set-up pose.</summary>
    public void Stop()
    {
        _playing?.Kill();
        _playing = null;
        foreach (var (part, pose) in _pose)
        {
            part.Transform.Kill();
            part.Transform.LocalPosition = pose.pos;
            part.Transform.LocalScale = pose.scale;
            part.Transform.LocalRotation = pose.rot;
            if (part.GetComponent<Graphic>() is { } g)
            {
                Scene.Tweens.Kill(g);
                g.Color = pose.colour;
            }
        }
    }

    /// <summary>A timeline owned by this rig (it dies with the rig).</summary>
    public Sequence Timeline() => Scene.Tweens.Sequence(this);

    protected override void OnDisable() => Stop();
}
