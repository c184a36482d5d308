using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Nailsmith.Engine.Rendering.Color;
using FontWeight = Nailsmith.Engine.UI.FontWeight;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Outlined text composed once (shadow, outline ring and fill: seventeen passes) into a picture of its own,
/// then drawn in one pass for as long as it stays the same. A text is composed from the second frame in a row
/// it is asked for at one size, so a label that grows frame by frame is drawn directly instead of filling the cache,
/// and only a few are composed a frame.
/// The picture holds premultiplied colour, so a fade is one tint of all four channels.
/// </summary>
sealed class OutlinedTextCache : IDisposable
{
    const int Capacity = 48;
    /// <summary>Frames a composed text may go unused before its picture is let go.</summary>
    const int KeepFrames = 120;

    public readonly record struct Key(string Text, FontWeight Weight, float Size, Color Fill, Color Outline, float OutlineWidth);

    public sealed class Entry
    {
        public RenderTexture2D Picture;
        public bool Composed;
        public int LastFrame;
        public Vector2 Padding;
        /// <summary>Read texel for pixel (drawn upright), rather than bilinear.</summary>
        public bool Sharp;
    }

    /// <summary>
    /// Once a frame has spent this long composing, it starts no more: a screen that opens shows several new texts at
    /// once, and composing them all in one frame made it long. The rest are drawn directly a frame or two longer.
    /// </summary>
    const double ComposeBudgetMs = 3;

    readonly Dictionary<Key, Entry> entries = new();
    readonly List<Key> stale = new();
    readonly System.Diagnostics.Stopwatch composing = new();
    int frame;
    int composed;

    public void BeginFrame()
    {
        frame++;
        composing.Reset();
        if (frame % 30 != 0) return;
        foreach (var (key, e) in entries)
            if (frame - e.LastFrame > (e.Composed ? KeepFrames : 1)) stale.Add(key);
        foreach (var key in stale) Remove(key);
        stale.Clear();
    }

    public enum Use { Direct, Composed, ComposeNow }

    /// <summary>
    /// How to draw this text this frame: directly, from its composed picture, or by composing it now
    /// between <see cref="BeginCompose"/> and <see cref="EndCompose"/>.
    /// </summary>
    public Use Lookup(in Key key, out Entry? entry)
    {
        if (!entries.TryGetValue(key, out entry))
        {
            entries[key] = new Entry { LastFrame = frame };
            return Use.Direct;
        }
        bool seenLastFrame = entry.LastFrame >= frame - 1;
        entry.LastFrame = frame;
        if (entry.Composed) return Use.Composed;
        return seenLastFrame && composed < Capacity && composing.Elapsed.TotalMilliseconds < ComposeBudgetMs ? Use.ComposeNow : Use.Direct;
    }

    /// <summary>Binds a fresh picture for the text; draw it with its top-left at the returned point, then call <see cref="EndCompose"/>.</summary>
    /// <param name="margin">pixels the outline and the shadow reach beyond the text's box</param>
    public Vector2 BeginCompose(Entry e, float margin, Vector2 textSize)
    {
        composing.Start();
        float pad = MathF.Ceiling(margin) + 2;
        e.Padding = new Vector2(pad, pad);
        e.Picture = ColourTarget.Load((int)MathF.Ceiling(textSize.X + 2 * pad), (int)MathF.Ceiling(textSize.Y + 2 * pad));
        SetTextureFilter(e.Picture.Texture, TextureFilter.Bilinear);
        e.Sharp = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        BeginTextureMode(e.Picture);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // colour blended as usual, coverage added up: the target ends up premultiplied
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        return e.Padding;
    }

    /// <summary>Unbinds the picture; the caller sets its own screen state up again (transform, scissor).</summary>
    public void EndCompose(Entry e)
    {
        EndBlendMode();
        EndTextureMode();
        composing.Stop();
        e.Composed = true;
        composed++;
    }

    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    void Remove(Key key)
    {
        var e = entries[key];
        if (e.Composed)
        {
            UnloadRenderTexture(e.Picture);
            composed--;
        }
        entries.Remove(key);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Composed) UnloadRenderTexture(e.Picture);
        entries.Clear();
        composed = 0;
    }
}
