namespace BallSort.Engine;

/// <summary>Synthesised or decoded sound, mono float samples.</summary>
public sealed class AudioClip(string id, int sampleRate, Func<float[]> render)
{
    private float[]? _samples;

    public string Id { get; } = id;
    public int SampleRate { get; } = sampleRate;
    /// <summary>Rendered on first use and kept.</summary>
    public float[] Samples => _samples ??= render();
    public double Length => (double)Samples.Length / SampleRate;
}

/// <summary>One play of a clip, as the scene recorded it.</summary>
public readonly record struct AudioPlay(string Channel, string Clip, float Volume, bool Loop, bool OneShot, double Time);

/// <summary>What the host does with sound. The headless host has none; the play log is the scene's own.</summary>
public interface IAudioBackend
{
    void Play(AudioSource channel, AudioClip clip, float volume, bool loop);
    void PlayOneShot(AudioSource channel, AudioClip clip, float volume);
    void Stop(AudioSource channel);
    void SetVolume(AudioSource channel, float volume);
    bool IsPlaying(AudioSource channel);
}

public sealed class AudioSystem
{
    /// <summary>Plays kept in <see cref="Log"/>: about a quarter of an hour of play.</summary>
    public const int LogCapacity = 4096;

    private readonly Scene _scene;
    private readonly Dictionary<string, AudioClip> _clips = [];
    private readonly PlayLog _log = new(LogCapacity);

    internal AudioSystem(Scene scene) => _scene = scene;

    public IAudioBackend? Backend { get; set; }
    /// <summary>The most recent plays, oldest first (at most <see cref="LogCapacity"/>).</summary>
    public IReadOnlyList<AudioPlay> Log => _log;
    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    public void Register(AudioClip clip) => _clips[clip.Id] = clip;
    public AudioClip? Clip(string id) => _clips.GetValueOrDefault(id);
    public void ClearLog() => _log.Clear();

    internal void Record(AudioSource s, string clip, float volume, bool loop, bool oneShot) =>
        _log.Add(new AudioPlay(s.GameObject.Name, clip, volume, loop, oneShot, _scene.Clock.UnscaledTime));
}

/// <summary>A sound channel. <see cref="Play"/> restarts the channel's clip; <see cref="PlayOneShot"/> overlaps.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private double _endsAt = double.NegativeInfinity;

    public string? Clip;
    public bool Loop;
    public bool PlayOnAwake;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Scene.Audio.Backend?.SetVolume(this, _volume);
        }
    }

    public bool IsPlaying => Scene.Audio.Backend?.IsPlaying(this) ?? (Loop && _endsAt == double.PositiveInfinity || Scene.Clock.UnscaledTime < _endsAt);

    protected override void Awake() { if (PlayOnAwake) Play(); }

    public void Play()
    {
        if (Clip == null) return;
        var clip = Scene.Audio.Clip(Clip);
        Scene.Audio.Record(this, Clip, _volume, Loop, oneShot: false);
        if (clip == null) return;
        _endsAt = Loop ? double.PositiveInfinity : Scene.Clock.UnscaledTime + clip.Length;
        Scene.Audio.Backend?.Play(this, clip, _volume, Loop);
    }

    public void PlayOneShot(string clipId, float volumeScale = 1f)
    {
        Scene.Audio.Record(this, clipId, _volume * volumeScale, false, oneShot: true);
        if (Scene.Audio.Clip(clipId) is { } clip) Scene.Audio.Backend?.PlayOneShot(this, clip, _volume * volumeScale);
    }

    public void Stop()
    {
        _endsAt = double.NegativeInfinity;
        Scene.Audio.Backend?.Stop(this);
    }

    protected override void OnDisable() => Stop();
}
