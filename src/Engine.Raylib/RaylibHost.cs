using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>
/// Runs a scene in a raylib window: each frame polls input into events, sets the screen size, ticks the scene
/// with the measured frame time, then draws the background, the 3D pass through the main camera and the UI pass.
/// In screenshot mode it renders off-screen at a fixed size with fixed 1/60 s steps, writes the chosen frame to a
/// PNG and stops.
/// <para>A window whose scene is quiet (<see cref="Scene.IsQuiet"/>: nothing moved, no tween or routine live) stops
/// drawing: it keeps audio fed and looks at its input every <see cref="IdlePollMilliseconds"/>, and the first input
/// event, resize or focus change draws the next frame at once. A frame whose only change is text (a clock's label)
/// redraws that text's box over the picture kept from the frame before, and copies it to the window.</para>
/// </summary>
public sealed class RaylibHost : IDisposable
{
    public const float ScreenshotStep = 1f / 60f;
    /// <summary>How long an idle window sleeps between looks at its input.</summary>
    public const int IdlePollMilliseconds = 10;
    /// <summary>An idle window still ticks the scene this often, undrawn, so clocks and countdowns in Update keep
    /// real time; a tick that changes something draws the next frame.</summary>
    public const int IdleTickMilliseconds = 100;

    private readonly RaylibHostOptions _options;
    private readonly InputPoller _input = new();
    private readonly WindowControl _window = new();
    private FontSet? _fonts;
    private SpriteTextures? _sprites;
    private LabelTextures? _labels;
    private WorldRenderer? _world;
    private UIRenderer? _ui;
    private string? _lastError;
    private RenderTexture2D? _kept;
    private bool _keptValid;
    private readonly List<Graphic> _texts = [];

    public RaylibHost(Scene scene, RaylibHostOptions options)
    {
        Scene = scene;
        _options = options;
    }

    public Scene Scene { get; private set; }
    public TextEngine? Text { get; private set; }
    public RaylibAudio? Audio { get; private set; }
    public bool IsOpen { get; private set; }
    /// <summary>Frames whose scene tick threw; the host logs them and keeps going.</summary>
    public int FaultyFrames { get; private set; }
    /// <summary>Frames the window loop drew; an idle window adds none.</summary>
    public long FramesDrawn { get; private set; }

    private volatile string? _closeRequest;

    /// <summary>Ends the loop after the frame under way, as the window's close does (saving on the way out); safe
    /// from any thread, such as a signal handler's.</summary>
    public void RequestClose(string why) => _closeRequest ??= why;

    /// <summary>Opens the window and a scene, runs until the window closes (or the screenshot is written).
    /// Returns the process exit code.</summary>
    public static int Run(Scene scene, RaylibHostOptions options, Action<Scene> setup)
    {
        using var host = new RaylibHost(scene, options);
        if (!host.Open()) return 2;
        setup(scene);
        return host.Loop();
    }

    /// <summary>Whether a window can be opened here: raylib kills the process when there is no display.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Opens the window, fonts and audio; the scene measures text with the real fonts from here on.</summary>
    public bool Open()
    {
        if (IsOpen) return true;
        if (!HasDisplay())
        {
            Scene.Log.Error("No display (DISPLAY is unset): cannot open a window. Run under a desktop session or xvfb-run.");
            return false;
        }
        bool screenshot = _options.ScreenshotFile != null || _options.Offscreen;
        // Skia, the font faces and the shaper load on a worker while the window opens: neither needs the other.
        var text = Task.Run(() => LoadText(Scene.Log));
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = screenshot ? ConfigFlags.HiddenWindow
            : ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (_options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!screenshot) Scene.Window.Clipboard = new RaylibClipboard();
        if (!IsWindowReady())
        {
            Scene.Log.Error("The window could not be opened");
            return false;
        }
        IsOpen = true;
        if (_options.Icon is { } icon && !screenshot) WindowIcon.Set(icon, Scene.Log);
        SetExitKey(KeyboardKey.Null);
        if (!screenshot && _options.Placement is { } placement)
        {
            WindowControl.Restore(placement, Scene.Log);
            Scene.Window.Fullscreen = placement.Fullscreen;
        }
        SetTargetFPS(screenshot ? 0 : _options.TargetFps);

        (_fonts, Text) = text.GetAwaiter().GetResult();
        Scene.TextMeasurer = Text;
        _sprites = new SpriteTextures(Scene);
        _labels = new LabelTextures(Text);
        _ui = new UIRenderer(_sprites, _labels);
        if (_options.Audio && !screenshot)
        {
            Audio = RaylibAudio.TryOpen(Scene.Log);
            Scene.Audio.Backend = Audio;
        }
        SetScreen(screenshot ? _options.ScreenshotWidth : GetRenderWidth(), screenshot ? _options.ScreenshotHeight : GetRenderHeight());
        Scene.Screen.Dpi = WindowControl.MonitorDpi();
        return true;
    }

    /// <summary>The fonts and the text engine, with one line measured so the shaper is loaded before the first
    /// frame needs it. Not with raylib's built-in font: that one needs the window's context.</summary>
    private static (FontSet fonts, TextEngine text) LoadText(GameLog log)
    {
        var fonts = new FontSet(log);
        var text = new TextEngine(fonts);
        if (!text.BuiltIn) text.Measure("0%", 10);
        return (fonts, text);
    }

    /// <summary>The frame loop; the exit code when it ends.</summary>
    public int Loop()
    {
        if (!IsOpen) return 2;
        if (_options.ScreenshotFile is { } file) return Screenshot(file, _options.ScreenshotFrame);
        bool focused = true, quiet = false;
        // EndDrawing polls raylib's input. Raylib keeps only the last poll's button edges, so a poll of ours on top
        // of one not yet read would drop a press or release that arrived during the drawn frame.
        bool unread = false;
        var sinceTick = System.Diagnostics.Stopwatch.StartNew();
        while (_closeRequest == null && !WindowShouldClose() && !Scene.Window.QuitRequested)
        {
            // Losing focus (or being minimised) is the desktop's "sent to the background": the game saves what it
            // must and holds its clocks.
            bool now = IsWindowFocused() && !IsWindowMinimized();
            bool focusChanged = now != focused;
            if (focusChanged) Scene.NotifyApplicationPause(!now);
            focused = now;
            IReadOnlyList<InputEvent> events;
            if (quiet && !focusChanged)
            {
                Audio?.Update();
                if (!unread)
                {
                    Thread.Sleep(IdlePollMilliseconds);
                    PollInputEvents();
                }
                unread = false;
                events = PollEvents();
                if (events.Count == 0 && !IsWindowResized())
                {
                    if (sinceTick.ElapsedMilliseconds < IdleTickMilliseconds) continue;
                    Tick((float)sinceTick.Elapsed.TotalSeconds, events);
                    sinceTick.Restart();
                    quiet = _options.IdleWhenQuiet && Scene.IsQuiet;
                    continue;
                }
            }
            else events = PollEvents();
            // Frame time after an idle spell is the time since the last tick, not raylib's last drawn frame.
            float dt = quiet ? (float)sinceTick.Elapsed.TotalSeconds : GetFrameTime();
            sinceTick.Restart();
            Frame(dt, events);
            unread = true;
            // From here on input reaches the game: what drives the window (a test, a script) waits for this line.
            if (++FramesDrawn == 1) Scene.Log.Info("Window: first frame shown");
            quiet = _options.IdleWhenQuiet && Scene.IsQuiet && events.Count == 0 && !IsWindowResized();
        }
        if (_closeRequest is { } why) Scene.Log.Info($"Closing: {why}");
        Scene.Log.Info($"Window: {FramesDrawn} frames drawn, {WholeFrames} of them whole");
        if (focused) Scene.NotifyApplicationPause(true);
        _options.Closing?.Invoke(_window.Read());
        return 0;
    }

    /// <summary>One windowed frame: input, tick, draw, present.</summary>
    public void Frame(float deltaSeconds) => Frame(deltaSeconds, PollEvents());

    /// <summary>The input raylib gathered at its last poll, as events in render pixels.</summary>
    private IReadOnlyList<InputEvent> PollEvents()
    {
        int sw = Math.Max(1, GetScreenWidth()), sh = Math.Max(1, GetScreenHeight());
        return _input.Poll(new Vector2((float)GetRenderWidth() / sw, (float)GetRenderHeight() / sh));
    }

    /// <summary>One windowed frame with the given input instead of the window's (benchmarks drive play this way).</summary>
    public void Frame(float deltaSeconds, IReadOnlyList<InputEvent> events)
    {
        int w = GetRenderWidth(), h = GetRenderHeight();
        SetScreen(w, h);
        Tick(deltaSeconds, events);
        _window.Apply(Scene.Window, Scene.Screen);
        Audio?.Update();
        Present(w, h);
    }

    /// <summary>Frames drawn whole; the others showed the kept picture, at most the boxes of changed texts redrawn.</summary>
    public long WholeFrames { get; private set; }

    /// <summary>Draws the frame: whole when anything but text may have changed (a tween or routine is live, or
    /// something moved); when only texts did, over the last picture kept off-screen, each text's box alone
    /// (everything in it drawn again, clipped to it), and the picture copied to the window; when nothing did, the
    /// kept picture as it is. The first such frame after whole ones draws the picture whole into the kept target.</summary>
    private void Present(int w, int h)
    {
        // A tween or a routine may change what no one reports (a bar's fill): every frame of theirs is drawn whole.
        bool whole = Scene.TakeRedraw(_texts) || Scene.Tweens.Count > 0 || Scene.Routines.Count > 0;
        var box = whole ? null : TextsBox(_texts, w, h);
        if (whole || box == null && (_texts.Count > 0 || !_keptValid))
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            Draw(w, h);
            EndDrawing();
            _keptValid = false;
            WholeFrames++;
            return;
        }
        if (_kept is not { } kept || kept.Texture.Width != w || kept.Texture.Height != h)
        {
            if (_kept is { } old) UnloadRenderTexture(old);
            _kept = kept = LoadRenderTexture(w, h);
            _keptValid = false;
        }
        if (box != null || !_keptValid)
        {
            BeginTextureMode(kept);
            bool clipped = _keptValid && box != null;
            if (clipped) BeginScissorMode((int)box!.Value.X, (int)box.Value.Y, (int)box.Value.Width, (int)box.Value.Height);
            _ui!.Limit = clipped ? box : null;
            ClearBackground(Raylib_cs.Color.Black);
            Draw(w, h);
            _ui.Limit = null;
            if (clipped) EndScissorMode();
            EndTextureMode();
            _keptValid = true;
        }
        BeginDrawing();
        // Copied as it stands: blending would fold the picture's own alpha into it a second time.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTextureRec(kept.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndDrawing();
    }

    /// <summary>The screen box, in whole pixels, that holds every changed text, or null when one cannot be redrawn
    /// in its box alone: not under a canvas, or free to overflow it.</summary>
    private static Rectangle? TextsBox(List<Graphic> texts, int w, int h)
    {
        if (texts.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var g in texts)
        {
            if (g.IsDestroyed || g is not Label { AutoShrink: true } label || label.GameObject.GetComponentInParent<Canvas>() == null) return null;
            var r = UIRenderer.ScreenBoundsOf(label.RectTransform);
            // The outline and the shadow reach past the box; a margin keeps them inside the redrawn part.
            float pad = MathF.Max(TextMargin, label.OutlineWidth * 2);
            x0 = MathF.Min(x0, r.X - pad);
            y0 = MathF.Min(y0, r.Y - pad);
            x1 = MathF.Max(x1, r.X + r.Width + pad);
            y1 = MathF.Max(y1, r.Y + r.Height + pad);
        }
        x0 = MathF.Floor(Math.Clamp(x0, 0, w));
        y0 = MathF.Floor(Math.Clamp(y0, 0, h));
        x1 = MathF.Ceiling(Math.Clamp(x1, 0, w));
        y1 = MathF.Ceiling(Math.Clamp(y1, 0, h));
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Pixels of margin round a redrawn text's box.</summary>
    public const float TextMargin = 12;

    /// <summary>Ticks and draws one frame into an off-screen target of its own size.</summary>
    public void FrameInto(RenderTexture2D target, float deltaSeconds)
    {
        SetScreen(target.Texture.Width, target.Texture.Height);
        Tick(deltaSeconds, []);
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.Black);
        Draw(target.Texture.Width, target.Texture.Height);
        EndTextureMode();
    }

    /// <summary>Moves the host to another scene (a fresh game), keeping the window and the fonts; the textures made
    /// for the old scene's sprites and labels are let go.</summary>
    public void Rebind(Scene scene)
    {
        _labels?.Dispose();
        _sprites?.Dispose();
        _world?.Dispose();
        _world = null;
        _keptValid = false;
        Scene = scene;
        if (!IsOpen) return;
        Scene.TextMeasurer = Text!;
        _sprites = new SpriteTextures(Scene);
        _labels = new LabelTextures(Text!);
        _ui = new UIRenderer(_sprites, _labels);
        Scene.Screen.Dpi = WindowControl.MonitorDpi();
    }

    /// <summary>One frame at the given size, ticked but not drawn.</summary>
    public void Step(int width, int height, float deltaSeconds)
    {
        SetScreen(width, height);
        Tick(deltaSeconds, []);
    }

    /// <summary>Draws the scene as it stands (no tick) off-screen and returns its pixels, 8-bit RGB, rows top first.</summary>
    public byte[] CaptureRgb(out int width, out int height)
    {
        var image = Capture();
        try
        {
            (width, height) = (image.Width, image.Height);
            var rgb = new byte[width * height * 3];
            unsafe { new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb); }
            return rgb;
        }
        finally { UnloadImage(image); }
    }

    /// <summary>Draws the scene as it stands (no tick) off-screen at its screen size and returns the picture, rows
    /// top first, as RGB; the caller unloads it.</summary>
    public Raylib_cs.Image Capture()
    {
        int w = Scene.Screen.Width, h = Scene.Screen.Height;
        var target = LoadRenderTexture(w, h);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Raylib_cs.Color.Black);
            Draw(w, h);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return image;
        }
        finally { UnloadRenderTexture(target); }
    }

    private int Screenshot(string file, int frames)
    {
        if (frames < 1)
        {
            Scene.Log.Error($"--frames must be at least 1 (got {frames}); rendering frame 1");
            frames = 1;
        }
        int w = Math.Max(1, _options.ScreenshotWidth), h = Math.Max(1, _options.ScreenshotHeight);
        var target = LoadRenderTexture(w, h);
        try
        {
            for (int i = 0; i < frames; i++) FrameInto(target, ScreenshotStep);
            var image = LoadImageFromTexture(target.Texture);
            // GL reads rows bottom first.
            ImageFlipVertical(ref image);
            // Translucent draws leave the target's alpha below one; the picture is what the window shows.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool written;
            try
            {
                var folder = Path.GetDirectoryName(Path.GetFullPath(file));
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                written = ExportImage(image, file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Scene.Log.Error($"Screenshot: cannot write '{file}': {e.Message}");
                written = false;
            }
            finally { UnloadImage(image); }
            if (!written)
            {
                Scene.Log.Error($"Screenshot: '{file}' was not written");
                return 1;
            }
            Scene.Log.Info($"Screenshot: frame {frames} written to {file} ({w}x{h})");
            return FaultyFrames > 0 ? 1 : 0;
        }
        finally { UnloadRenderTexture(target); }
    }

    private void SetScreen(int width, int height)
    {
        Scene.Screen.Width = Math.Max(1, width);
        Scene.Screen.Height = Math.Max(1, height);
    }

    private void Tick(float dt, IReadOnlyList<InputEvent> events)
    {
        if (_options.LogInput) LogInput(events);
        try { Scene.Tick(dt, events); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            FaultyFrames++;
            // A game fault should not close the window; log each distinct fault once.
            var text = e.ToString();
            if (text != _lastError) Scene.Log.Error($"Frame failed: {text}");
            _lastError = text;
        }
    }

    private void LogInput(IReadOnlyList<InputEvent> events)
    {
        foreach (var e in events)
        {
            var text = e.Kind switch
            {
                InputKind.KeyDown => $"key {e.Key} down",
                InputKind.KeyUp => $"key {e.Key} up",
                InputKind.PointerDown => $"pointer down at {(int)e.Position.X},{(int)e.Position.Y}",
                InputKind.PointerUp => $"pointer up at {(int)e.Position.X},{(int)e.Position.Y}",
                InputKind.PadDown => $"controller {e.Pad} down",
                InputKind.PadUp => $"controller {e.Pad} up",
                _ => null,
            };
            if (text != null) Scene.Log.Info($"Input: {text}");
        }
    }

    private void Draw(int width, int height)
    {
        var cam = Camera.MainOf(Scene);
        WorldRenderer.DrawBackground(cam, width, height);
        // The 3D pass's shader and meshes are made for the first frame with a camera: a loading screen has none.
        if (cam != null) (_world ??= new WorldRenderer(_sprites!)).Draw(Scene, cam);
        _ui!.Draw(Scene);
    }

    public void Dispose()
    {
        if (Scene.Audio.Backend == Audio) Scene.Audio.Backend = null;
        if (_kept is { } kept && IsOpen) UnloadRenderTexture(kept);
        Audio?.Dispose();
        _labels?.Dispose();
        _sprites?.Dispose();
        _world?.Dispose();
        Text?.Dispose();
        _fonts?.Dispose();
        if (IsOpen) CloseWindow();
        IsOpen = false;
    }
}
