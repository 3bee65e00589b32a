/*
 * Plays clips through two caches keyed by clip id: a base sound with a small pool of aliases for
 * one-shots, and a pinned in-memory music stream for loops. Both are filled on first use by
 * encoding the clip's samples to WAV. A channel per AudioSource remembers which alias or stream it
 * started, so that Stop, SetVolume and IsPlaying can reach it. Update has to run regularly to feed
 * the streams and drop the channels of destroyed sources. Dispose unloads everything and then
 * closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Channels over raylib sounds: a looping channel streams its clip as music, a one-shot plays an alias
/// so it overlaps. <see cref="TryOpen"/> returns null when there is no audio device; the scene then keeps its
/// own timing and nothing is heard.</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Caps how many copies of one clip can sound together.
    /// </summary>
    private const int AliasesPerClip = 6;

    private sealed class ClipSound
    {
        public Sound Base;
        public readonly List<Sound> Aliases = [];
    }

    private sealed class LoopStream
    {
        public Music Music;
        /// <summary>
        /// Keeps the WAV bytes at a fixed address; freed only after the stream is unloaded.
        /// </summary>
        public GCHandle Pin;
    }

    /// <summary>
    /// Holds either an alias or a loop, not both, since Play stops and clears the channel before
    /// setting one. Both are null when the channel is stopped or its clip failed to load.
    /// </summary>
    private sealed class Channel
    {
        public Sound? Sound;
        public LoopStream? Loop;
        public float Volume = 1f;
    }

    private readonly Dictionary<string, ClipSound> _clips = [];
    private readonly Dictionary<string, LoopStream> _streams = [];
    private readonly Dictionary<AudioSource, Channel> _channels = [];
    private readonly GameLog _log;

    private RaylibAudio(GameLog log) => _log = log;

    /// <summary>
    /// The constructor is private, so an instance exists only once the device has reported ready.
    /// On failure the device is closed here, as the caller gets no object to dispose.
    /// </summary>
    public static RaylibAudio? TryOpen(GameLog log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudio(log);
        log.Info("Audio: no playback device; running silent");
        CloseAudioDevice();
        return null;
    }

    public void Play(AudioSource channel, AudioClip clip, float volume, bool loop)
    {
        var ch = ChannelOf(channel);
        // The old sound ends before the new clip is loaded, so a clip that fails to load leaves
        // the channel silent.
        StopChannel(ch);
        ch.Volume = volume;
        if (loop)
        {
            if (Stream(clip) is not { } s) return;
            ch.Loop = s;
            SetMusicVolume(s.Music, volume);
            PlayMusicStream(s.Music);
            return;
        }
        if (Alias(clip) is not { } snd) return;
        ch.Sound = snd;
        SetSoundVolume(snd, volume);
        PlaySound(snd);
    }

    /// <summary>
    /// The alias is not recorded on the channel, so it leaves the channel's current sound playing,
    /// and a later Stop or SetVolume does not affect it.
    /// </summary>
    public void PlayOneShot(AudioSource channel, AudioClip clip, float volume)
    {
        if (Alias(clip) is not { } snd) return;
        SetSoundVolume(snd, volume);
        PlaySound(snd);
    }

    public void Stop(AudioSource channel)
    {
        if (_channels.TryGetValue(channel, out var ch)) StopChannel(ch);
    }

    public void SetVolume(AudioSource channel, float volume)
    {
        var ch = ChannelOf(channel);
        ch.Volume = volume;
        if (ch.Sound is { } s) SetSoundVolume(s, volume);
        if (ch.Loop is { } l) SetMusicVolume(l.Music, volume);
    }

    /// <summary>
    /// A source that has never had a channel reads as not playing, and asking does not create one.
    /// A one-shot that has run out also reads false, though its alias is still recorded.
    /// </summary>
    public bool IsPlaying(AudioSource channel) =>
        _channels.TryGetValue(channel, out var ch)
        && (ch.Sound is { } s && IsSoundPlaying(s) || ch.Loop is { } l && IsMusicStreamPlaying(l.Music));

    /// <summary>Keeps streamed loops fed; once per frame. Channels of destroyed sources are let go.</summary>
    public void Update()
    {
        foreach (var s in _streams.Values) UpdateMusicStream(s.Music);
        // Destroyed sources are collected first and removed after the loop, so the dictionary is
        // not changed while it is enumerated. The list is allocated only when there is something
        // to remove.
        List<AudioSource>? gone = null;
        foreach (var (src, ch) in _channels)
            if (src.IsDestroyed) { StopChannel(ch); (gone ??= []).Add(src); }
        if (gone != null) foreach (var g in gone) _channels.Remove(g);
    }

    private Channel ChannelOf(AudioSource s)
    {
        if (!_channels.TryGetValue(s, out var ch)) _channels[s] = ch = new Channel();
        return ch;
    }

    private static void StopChannel(Channel ch)
    {
        if (ch.Sound is { } s) StopSound(s);
        if (ch.Loop is { } l) StopMusicStream(l.Music);
        ch.Sound = null;
        ch.Loop = null;
    }

    /// <summary>A free alias of the clip's sound, so the same clip can sound several times at once.</summary>
    private Sound? Alias(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip.Id, out var cs))
        {
            var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
            var wave = LoadWaveFromMemory(".wav", wav);
            var snd = LoadSoundFromWave(wave);
            UnloadWave(wave);
            // A failed clip is not cached, so the next request tries to load it, and logs, again.
            if (!IsSoundValid(snd)) { _log.Error($"Audio: clip '{clip.Id}' could not be loaded"); return null; }
            _clips[clip.Id] = cs = new ClipSound { Base = snd };
        }
        // An idle alias is reused before a new one is made. With all six busy the first is
        // returned, and playing it restarts it, cutting its earlier sound short.
        foreach (var a in cs.Aliases) if (!IsSoundPlaying(a)) return a;
        if (cs.Aliases.Count >= AliasesPerClip) return cs.Aliases[0];
        var alias = LoadSoundAlias(cs.Base);
        cs.Aliases.Add(alias);
        return alias;
    }

    private LoopStream? Stream(AudioClip clip)
    {
        if (_streams.TryGetValue(clip.Id, out var s)) return s;
        // raylib keeps reading the bytes while it streams, so they stay pinned until unload.
        var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        var pin = GCHandle.Alloc(wav, GCHandleType.Pinned);
        var music = LoadMusicStreamFromMemory(".wav", wav);
        // With no stream to own the pin, it must be released here or the bytes would stay fixed in
        // memory.
        if (!IsMusicValid(music)) { pin.Free(); _log.Error($"Audio: loop '{clip.Id}' could not be loaded"); return null; }
        music.Looping = true;
        return _streams[clip.Id] = new LoopStream { Music = music, Pin = pin };
    }

    public void Dispose()
    {
        // Order matters: playback stops first, each stream is unloaded before its bytes are
        // unpinned, aliases go before the base sound whose sample data they share, and the device
        // closes last.
        foreach (var ch in _channels.Values) StopChannel(ch);
        foreach (var s in _streams.Values) { UnloadMusicStream(s.Music); s.Pin.Free(); }
        foreach (var c in _clips.Values)
        {
            foreach (var a in c.Aliases) UnloadSoundAlias(a);
            UnloadSound(c.Base);
        }
        _streams.Clear();
        _clips.Clear();
        CloseAudioDevice();
    }
}
