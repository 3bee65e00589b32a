namespace BallSort.Engine;

/// <summary>Counts flashes in a run of frames, as the photosensitivity guidelines define them. A general flash is a
/// pair of opposing changes of relative luminance of at least 0.1 where the darker state is below 0.8; a red flash a
/// pair of changes to and from saturated red (R/(R+G+B) ≥ 0.8). Either counts only where it covers more than a quarter
/// of a rectangle a third of the frame's width by a third of its height. Each pixel's changes are counted on their
/// own, so a flash need not light every pixel of the area in the same frame.</summary>
public sealed class FlashMeter
{
    public const float MinChange = 0.1f;
    public const float DarkBelow = 0.8f;
    public const float RedShare = 0.8f;
    /// <summary>More than this share of a rectangle must flash.</summary>
    public const float AreaShare = 0.25f;
    /// <summary>Rectangles are tried at this many steps across each third of the frame.</summary>
    public const int RectSteps = 2;

    private readonly int _w, _h, _step;
    private readonly int _perSecond;
    private readonly float[] _extreme;
    private readonly sbyte[] _direction;
    private readonly bool[] _red;
    private readonly int[] _general, _redCount;
    private readonly Queue<(int frame, int[] general, int[] red)> _window = new();
    private int _frame;

    /// <param name="width">Frame width in pixels.</param>
    /// <param name="height">Frame height in pixels.</param>
    /// <param name="framesPerSecond">How many frames make the one-second window.</param>
    /// <param name="step">Every <paramref name="step"/>-th pixel of each row and column is read.</param>
    public FlashMeter(int width, int height, int framesPerSecond = 60, int step = 2)
    {
        _step = Math.Max(1, step);
        _w = (width + _step - 1) / _step;
        _h = (height + _step - 1) / _step;
        _perSecond = framesPerSecond;
        int n = _w * _h;
        _extreme = new float[n];
        _direction = new sbyte[n];
        _red = new bool[n];
        _general = new int[n];
        _redCount = new int[n];
    }

    public int Frames => _frame;
    /// <summary>The most general flashes found in any one second, and the frame that second ended on.</summary>
    public (int flashes, int frame) MostGeneral { get; private set; }
    public (int flashes, int frame) MostRed { get; private set; }

    /// <summary>Reads one frame of 8-bit RGB, rows top first.</summary>
    public void Add(ReadOnlySpan<byte> rgb, int width, int height)
    {
        var changed = new List<int>();
        var reddened = new List<int>();
        for (int y = 0; y < _h; y++)
        for (int x = 0; x < _w; x++)
        {
            int px = Math.Min(x * _step, width - 1), py = Math.Min(y * _step, height - 1);
            int o = (py * width + px) * 3;
            float r = rgb[o] / 255f, g = rgb[o + 1] / 255f, b = rgb[o + 2] / 255f;
            float lum = 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
            int i = y * _w + x;
            bool red = r + g + b > 0.05f && r / (r + g + b) >= RedShare;
            if (_frame == 0)
            {
                _extreme[i] = lum;
                _red[i] = red;
                continue;
            }
            if (red != _red[i])
            {
                _red[i] = red;
                reddened.Add(i);
            }
            if (Transition(i, lum)) changed.Add(i);
        }
        Count(changed.ToArray(), reddened.ToArray());
        _frame++;
    }

    /// <summary>Follows the pixel's luminance from its last turn: a move of at least <see cref="MinChange"/> against
    /// the way it last went (or, at first, either way) is a change, when the darker of the two states is below
    /// <see cref="DarkBelow"/>.</summary>
    private bool Transition(int i, float lum)
    {
        float turn = _extreme[i];
        int dir = _direction[i];
        // Still going the way it last went: the turn point moves with it.
        if (dir > 0 && lum > turn || dir < 0 && lum < turn)
        {
            _extreme[i] = lum;
            return false;
        }
        if (MathF.Abs(lum - turn) < MinChange) return false;
        _direction[i] = (sbyte)(lum > turn ? 1 : -1);
        _extreme[i] = lum;
        return MathF.Min(lum, turn) < DarkBelow;
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private void Count(int[] changed, int[] reddened)
    {
        foreach (var i in changed) _general[i]++;
        foreach (var i in reddened) _redCount[i]++;
        _window.Enqueue((_frame, changed, reddened));
        while (_window.Count > 0 && _window.Peek().frame <= _frame - _perSecond)
        {
            var (_, general, red) = _window.Dequeue();
            foreach (var i in general) _general[i]--;
            foreach (var i in red) _redCount[i]--;
        }
        if (changed.Length > 0)
        {
            int g = Worst(_general);
            if (g > MostGeneral.flashes) MostGeneral = (g, _frame);
        }
        if (reddened.Length > 0)
        {
            int r = Worst(_redCount);
            if (r > MostRed.flashes) MostRed = (r, _frame);
        }
    }

    /// <summary>The most flashes (pairs of changes) that more than a quarter of some third-by-third rectangle shows.</summary>
    private int Worst(int[] changes)
    {
        int rw = Math.Max(1, _w / 3), rh = Math.Max(1, _h / 3);
        int worst = 0;
        var tally = new int[64];
        for (int sy = 0; sy <= 2 * RectSteps; sy++)
        for (int sx = 0; sx <= 2 * RectSteps; sx++)
        {
            int x0 = Math.Min(_w - rw, sx * rw / RectSteps), y0 = Math.Min(_h - rh, sy * rh / RectSteps);
            Array.Clear(tally);
            for (int y = y0; y < y0 + rh; y++)
            for (int x = x0; x < x0 + rw; x++)
                tally[Math.Min(tally.Length - 1, changes[y * _w + x] / 2)]++;
            // From the most flashes down: the first count more than a quarter of the rectangle reaches.
            int area = rw * rh, atLeast = 0;
            for (int k = tally.Length - 1; k > worst; k--)
            {
                atLeast += tally[k];
                if (atLeast > AreaShare * area)
                {
                    worst = k;
                    break;
                }
            }
        }
        return worst;
    }
}
