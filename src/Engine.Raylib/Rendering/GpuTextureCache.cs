/*
 * Maps engine textures, by object reference, to what raylib samples from or draws into. Get serves
 * sampling: it uploads a Texture2D on first use, refreshes its pixels when the version moves on,
 * and sends a RenderTexture through GetTarget, which rendering into a texture uses directly. Both
 * kinds share one dictionary, and the entry records which kind it holds so that Purge and Dispose
 * can unload it the right way. Init must run before Get, since the white fallback is made there.
 */
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Graphics-card copies of engine textures. Pixels go up bottom row first, which is where texture coordinate
/// v = 0 lies, so mesh coordinates need no flip. Render textures become raylib render targets, recreated when
/// their size changes.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    /// <summary>
    /// Either Texture or Target is filled, never both; IsTarget says which, and so which unload
    /// call applies.
    /// </summary>
    private sealed class Entry
    {
        public RL.Texture2D Texture;
        public RL.RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
    }

    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> stale = new();
    private RL.Texture2D white;
    private int framesSincePurge;

    public void Init()
    {
        Color32[] px = { new(255, 255, 255, 255) };
        white = Upload(px, 1, 1);
    }

    public RL.Texture2D White => white;

    /// <summary>The texture to sample for an engine texture; white for none.</summary>
    public RL.Texture2D Get(Texture? texture)
    {
        if (!texture) return white;
        // Sampling a render texture that nothing has drawn into yet still creates its target here.
        if (texture is RenderTexture rt) return GetTarget(rt).Texture;
        if (texture is not Texture2D t2) return white;
        if (entries.TryGetValue(texture, out Entry? e))
        {
            if (e.Version != t2.Version)
            {
                // The pixels are overwritten in place, so the texture id stays the same and copies
                // of the struct held elsewhere remain usable.
                fixed (Color32* p = t2.GetPixels32()) Raylib_cs.Raylib.UpdateTexture(e.Texture, p);
                e.Version = t2.Version;
            }
            return e.Texture;
        }
        e = new Entry { Texture = Upload(t2.GetPixels32(), t2.Width, t2.Height), Version = t2.Version };
        Raylib_cs.Raylib.SetTextureFilter(e.Texture, t2.FilterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(e.Texture, t2.WrapMode == TextureWrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
        entries.Add(texture, e);
        return e.Texture;
    }

    /// <summary>The raylib target of a render texture, created or resized as needed.</summary>
    public RL.RenderTexture2D GetTarget(RenderTexture rt)
    {
        if (entries.TryGetValue(rt, out Entry? e))
        {
            // The version decides, not a comparison of sizes. On a mismatch the old target is
            // unloaded and its entry removed, because the Add below would throw on a key that is
            // still present.
            if (e.Version == rt.Version) return e.Target;
            Raylib_cs.Raylib.UnloadRenderTexture(e.Target);
            entries.Remove(rt);
        }
        e = new Entry { Target = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height), IsTarget = true, Version = rt.Version };
        Raylib_cs.Raylib.SetTextureFilter(e.Target.Texture, RL.TextureFilter.Bilinear);
        entries.Add(rt, e);
        return e.Target;
    }

    /// <summary>Every couple of seconds, unloads the copies of textures that were destroyed.</summary>
    public void Purge()
    {
        if (++framesSincePurge < 120) return;
        framesSincePurge = 0;
        stale.Clear();
        // Destroyed keys are collected before any is removed, so the dictionary is not altered
        // during the walk.
        foreach (KeyValuePair<Texture, Entry> pair in entries)
            if (pair.Key.IsDestroyed) stale.Add(pair.Key);
        foreach (Texture t in stale)
        {
            Entry e = entries[t];
            if (e.IsTarget) Raylib_cs.Raylib.UnloadRenderTexture(e.Target);
            else Raylib_cs.Raylib.UnloadTexture(e.Texture);
            entries.Remove(t);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
        {
            if (e.IsTarget) Raylib_cs.Raylib.UnloadRenderTexture(e.Target);
            else Raylib_cs.Raylib.UnloadTexture(e.Texture);
        }
        entries.Clear();
        // An id of 0 means Init never ran or Dispose already did, so there is nothing to unload.
        if (white.Id != 0) Raylib_cs.Raylib.UnloadTexture(white);
        white = default;
    }

    /// <summary>
    /// The array is pinned only for the call, which copies the pixels to the graphics card. The
    /// image borrows managed memory, so it must not be passed to UnloadImage.
    /// </summary>
    private static RL.Texture2D Upload(Color32[] pixels, int width, int height)
    {
        fixed (Color32* p = pixels)
        {
            var image = new RL.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            return Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
    }
}
