/*
 * Looks a sprite up by key, paints its art into a Skia bitmap on the first request, uploads that
 * as a texture and caches the result. Uploading and unloading go through raylib, so Get and
 * Dispose both need the window to be open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BallSort.Engine.Raylib;

/// <summary>Each code-painted sprite rasterised once, on first use, and kept for the run.</summary>
public sealed class SpriteTextures(Scene scene) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = [];

    public Texture2D? Get(string key)
    {
        if (_textures.TryGetValue(key, out var tex)) return tex;
        tex = null;
        if (scene.Sprites.TryGet(key, out var art) && art.Width > 0 && art.Height > 0)
        {
            try
            {
                using var bitmap = TextureUpload.NewBitmap(art.Width, art.Height);
                // The canvas is disposed before the upload reads the bitmap's pixels.
                using (var canvas = new SkiaSharp.SKCanvas(bitmap)) art.Draw(new SkiaVectorCanvas(canvas));
                tex = TextureUpload.Upload(bitmap);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                scene.Log.Error($"Sprite '{key}' failed to paint: {e.Message}");
            }
        }
        else scene.Log.Error($"Sprite '{key}' is not registered or has no size");
        // Null is stored as well, so a missing or failing sprite is logged once and not painted
        // again on later requests.
        _textures[key] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) if (t is { } tex) UnloadTexture(tex);
        _textures.Clear();
    }
}
