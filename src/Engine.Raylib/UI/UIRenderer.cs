/*
 * Draws a scene's UI with rlgl quads. Draw walks the items in order, sets the scissor for each and
 * hands it to DrawImage or DrawLabel, which build corner points in the rectangle's local space and
 * send each through Vertex for its texture coordinate, colour and screen position. _scissor
 * carries the active clip from item to item, so SetScissor acts only on a change. The pass ends
 * with LabelTextures.EndFrame, so label textures age once per Draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>The UI pass: every draw item in order, as coloured or textured fans in screen pixels. Triangles go
/// through rlgl's quad mode (last corner repeated), as raylib's own shapes do, so the bound texture sticks.
/// Clip rectangles become scissor boxes (their screen bounds).</summary>
public sealed class UIRenderer(SpriteTextures sprites, LabelTextures labels)
{
    private Rectangle? _scissor;

    /// <summary>Where the pass may draw at all (the box of a text-only redraw); null for the whole target.</summary>
    public Rectangle? Limit { get; set; }

    public void Draw(Scene scene)
    {
        // Culling is read when a batch is drawn, not when it is queued, so earlier triangles are
        // flushed before the setting changes.
        Rlgl.DrawRenderBatchActive();
        // Canvas space is y up, the screen y down, so every fan is mirrored; culling would drop them.
        Rlgl.DisableBackfaceCulling();
        _scissor = null;
        foreach (var item in scene.UI.DrawOrder())
        {
            if (!item.Graphic.IsActiveAndEnabled) continue;
            float fade = item.GroupState.Alpha;
            // A label skipped here does not reach LabelTextures.Get, so its texture is not kept
            // alive while it is faded out.
            if (item.Graphic.Color.A * fade <= 0.001f) continue;
            SetScissor(item.Clip == null ? null : ScreenBounds(item.Clip, item.Canvas));
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, fade); break;
                case Label label: DrawLabel(label, item, fade); break;
            }
        }
        SetScissor(null);
        // Has to come before culling is turned back on, which would drop the queued mirrored fans,
        // and before EndFrame, which may unload textures they use.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        labels.EndFrame();
    }

    private void SetScissor(Rectangle? r)
    {
        if (Limit is { } limit) r = r is { } clip ? Intersect(clip, limit) : limit;
        // Compared by value, because changing the scissor flushes the batch; neighbouring items
        // with the same clip can share one.
        if (r is { } a && _scissor is { } b ? a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height : r is null && _scissor is null) return;
        if (_scissor != null) EndScissorMode();
        _scissor = r;
        if (r is { } s) BeginScissorMode((int)s.X, (int)s.Y, (int)MathF.Ceiling(s.Width), (int)MathF.Ceiling(s.Height));
    }

    /// <summary>
    /// Rectangles that do not meet give a zero size, not a negative one: spans 0 to 10 and 20 to 30
    /// give x 20 and width 0.
    /// </summary>
    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new Rectangle(x, y, MathF.Max(0, MathF.Min(a.X + a.Width, b.X + b.Width) - x),
            MathF.Max(0, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y));
    }

    /// <summary>The screen bounds of a rectangle under a canvas.</summary>
    public static Rectangle ScreenBoundsOf(RectTransform rect) =>
        ScreenBounds(rect, rect.Owner.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"'{rect.Owner.Name}' is not under a canvas"));

    /// <summary>
    /// Takes the smallest and largest screen coordinates of the corners, so a rotated rectangle
    /// yields its enclosing upright box.
    /// </summary>
    private static Rectangle ScreenBounds(RectTransform rect, Canvas canvas)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in rect.CanvasCorners())
        {
            var s = canvas.CanvasToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rectangle(min, max - min);
    }

    /// <summary><paramref name="fade"/> is the groups' alpha, multiplied into every colour's own.</summary>
    private void DrawImage(Image image, UIDrawItem item, float fade)
    {
        var rect = image.RectTransform;
        var (min, size) = rect.LocalRect;
        // Also protects the divisions by size here and in Vertex.
        if (size.X <= 0 || size.Y <= 0) return;
        Texture2D? tex = image.Sprite != null ? sprites.Get(image.Sprite) : null;
        if (tex is { } t && image.PreserveAspect && t.Height > 0)
        {
            float aspect = (float)t.Width / t.Height;
            // Shrinks the side that is too long and centres the result: a square texture in a 200
            // by 100 rectangle is drawn 100 by 100, moved 50 to the right.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            min += (size - fitted) / 2f;
            size = fitted;
        }
        var outline = ShapeGeometry.Outline(image.Shape, min, size, image.CornerRadius);
        var filled = ShapeGeometry.Filled(outline, min, size, image.FillMethod, image.FillAmount, image.FillReverse);
        // An empty or nearly empty fill leaves no area; a radial amount of 0, for example, returns
        // no points.
        if (filled.Count < 3) return;
        float tint = item.Tint;
        var top = Tinted(image.Color, tint, image.Color.A * fade);
        // The gradient's alpha is multiplied by the image's own as well, so fading the image fades
        // both ends: 0.5 of each under a fade of 0.5 gives 0.125.
        var bottom = image.GradientBottom is { } gb ? Tinted(gb, tint, gb.A * image.Color.A * fade) : top;
        var xf = new ToScreen(rect, item.Canvas);
        bool radial = image.FillMethod == FillMethod.Radial360;
        var centre = radial ? filled[0] : Centroid(filled);
        int from = radial ? 1 : 0;
        int n = filled.Count - from;
        // The default texture is plain white, so an image without a sprite shows its vertex
        // colours unchanged.
        uint texId = tex?.Id ?? Rlgl.GetTextureIdDefault();
        // Makes room before Begin, so the batch is not flushed in the middle of the fan.
        Rlgl.CheckRenderBatchLimit(n * 4 + 4);
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        // A closed outline of n points needs n triangles, the last one joining back to the first
        // point. A radial sector is open, so that triangle is left out; a quarter of a square has
        // 14 rim points and 13 triangles.
        int last = radial ? n - 1 : n;
        for (int i = 0; i < last; i++)
        {
            Vertex(centre, min, size, top, bottom, xf);
            Vertex(filled[from + i], min, size, top, bottom, xf);
            Vertex(filled[from + (i + 1) % n], min, size, top, bottom, xf);
            Vertex(filled[from + (i + 1) % n], min, size, top, bottom, xf);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0.001f && image.FillMethod == FillMethod.None)
            DrawRing(image, min, size, Tinted(image.OutlineColor, tint, image.OutlineColor.A * image.Color.A * fade), xf);
    }

    private static void DrawRing(Image image, Vector2 min, Vector2 size, Color colour, ToScreen xf)
    {
        var outer = ShapeGeometry.Outline(image.Shape, min, size, image.CornerRadius);
        var inner = ShapeGeometry.Inset(image.Shape, min, size, image.CornerRadius, image.OutlineWidth);
        // The ring joins points of equal index, so both outlines need the same count: 36 for a
        // rounded rectangle, 48 for a circle, 4 for a plain one.
        if (outer.Count != inner.Count) return;
        Rlgl.CheckRenderBatchLimit(outer.Count * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < outer.Count; i++)
        {
            int j = (i + 1) % outer.Count;
            foreach (var p in new[] { outer[i], outer[j], inner[j], inner[i] })
                Vertex(p, min, size, colour, colour, xf);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(Label label, UIDrawItem item, float fade)
    {
        float scale = item.Canvas.ScaleFactor;
        if (labels.Get(label, scale) is not var (tex, pad)) return;
        var (min, size) = label.RectTransform.LocalRect;
        // The texture covers the rectangle plus its pad, so the quad grows by the same amount on
        // each side to keep the text at its laid-out place and size.
        min -= pad;
        size += pad * 2f;
        float tint = item.Tint;
        // The glyph colours are already in the texture, so the vertex colour carries only a grey
        // tint and the alpha.
        var colour = new Color(tint, tint, tint, label.Color.A * fade);
        var xf = new ToScreen(label.RectTransform, item.Canvas);
        var quad = new[] { min, new Vector2(min.X + size.X, min.Y), min + size, new Vector2(min.X, min.Y + size.Y) };
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in quad) Vertex(p, min, size, colour, colour, xf);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The texture coordinate is taken over the full size, so a partial fill crops the sprite and
    /// gradient instead of squeezing them. V is flipped: the local top edge gets 0, the bottom 1.
    /// </summary>
    private static void Vertex(Vector2 local, Vector2 min, Vector2 size, Color top, Color bottom, ToScreen xf)
    {
        var uv = new Vector2((local.X - min.X) / size.X, 1f - (local.Y - min.Y) / size.Y);
        var c = Color.Lerp(top, bottom, Math.Clamp(uv.Y, 0f, 1f));
        var (r, g, b, a) = c.ToBytes();
        var s = xf.Apply(local);
        // Vertex2f emits the vertex with the current colour and texture coordinate, so both are
        // set first.
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    private static Color Tinted(Color c, float tint, float alpha) => new(c.R * tint, c.G * tint, c.B * tint, alpha);

    /// <summary>
    /// The mean of the points lies inside a convex shape, whereas the rectangle's centre can fall
    /// outside a partial fill, such as a horizontal one at 0.25. The list must not be empty.
    /// </summary>
    private static Vector2 Centroid(List<Vector2> pts)
    {
        var sum = Vector2.Zero;
        foreach (var p in pts) sum += p;
        return sum / pts.Count;
    }

    /// <summary>A rectangle's local space to screen pixels: through the canvas, then the canvas scale.</summary>
    private readonly struct ToScreen(RectTransform rect, Canvas canvas)
    {
        private readonly Matrix4x4 _m = rect.LocalToWorld;
        private readonly float _scale = canvas.ScaleFactor;
        private readonly float _height = canvas.Scene.Screen.Height;

        public Vector2 Apply(Vector2 local)
        {
            var v = Vector3.Transform(new Vector3(local, 0), _m);
            // Flips y as well as scaling: at height 1080 and scale 2, a canvas y of 100 lands on
            // 880.
            return new Vector2(v.X * _scale, _height - v.Y * _scale);
        }
    }
}
