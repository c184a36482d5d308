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
/// The picture holds premultiplied colour, so a fade is one tint of all four channels. A text whose size or fill
/// changes from frame to frame (a pulsing button's label) is composed in two layers instead, its shadow and outline
/// and its fill in white, at its largest size so far: drawn scaled, as the button's own picture is, with the fill
/// tinted, it is two passes a frame rather than seventeen.
/// </summary>
sealed class OutlinedTextCache : IDisposable
{
    const int Capacity = 48;
    /// <summary>Frames a composed text may go unused before its picture is let go.</summary>
    const int KeepFrames = 120;

    public readonly record struct Key(string Text, FontWeight Weight, float Size, Color Fill, Color Outline, float OutlineWidth)
    {
        public Shape Look => new(Text, Weight, Outline, OutlineWidth);
    }

    /// <summary>A text at any size and with any fill.</summary>
    public readonly record struct Shape(string Text, FontWeight Weight, Color Outline, float OutlineWidth);

    /// <summary>A changing text's layers serve sizes from half theirs up to this much above; past that they are composed again.</summary>
    const float ScaleUpAtMost = 1.02f;
    /// <summary>The most a text's size changes in a frame for it to count as changing slowly.</summary>
    const float SlowChange = 0.03f;

    public sealed class Entry
    {
        public RenderTexture2D Picture;
        public bool Composed;
        public int LastFrame;
        /// <summary>For a changing text: its fill, in white, composed apart from the shadow and outline in <see cref="Picture"/>.</summary>
        public RenderTexture2D Fill;
        public bool Layered;
        /// <summary>The text size the pictures were composed at; drawn at another, they are scaled.</summary>
        public float Size;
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
    /// <summary>The layers of each changing text, at the largest size composed.</summary>
    readonly Dictionary<Shape, Entry> layered = new();
    /// <summary>The size and fill each text was last asked for with, and in which frame.</summary>
    readonly Dictionary<Shape, (float Size, Color Fill, int Frame)> lastAsked = new();
    readonly List<Shape> staleShapes = new();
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
        foreach (var (look, e) in layered)
            if (frame - e.LastFrame > KeepFrames) staleShapes.Add(look);
        foreach (var look in staleShapes) RemoveLayers(look);
        staleShapes.Clear();
        foreach (var (look, last) in lastAsked)
            if (frame - last.Frame > 1) staleShapes.Add(look);
        foreach (var look in staleShapes) lastAsked.Remove(look);
        staleShapes.Clear();
    }

    public enum Use { Direct, Composed, ComposeNow, ComposeLayers }

    /// <summary>
    /// How to draw this text this frame: directly, from its composed picture (or layers), or by composing it now
    /// between <see cref="BeginCompose"/> and <see cref="EndCompose"/> (layers: with <see cref="BeginFill"/> between).
    /// </summary>
    public Use Lookup(in Key key, out Entry? entry)
    {
        var look = key.Look;
        // a text that grows or shrinks fast (popping in) is over soon: drawn directly, as composing it anew each frame costs more
        bool changing = lastAsked.TryGetValue(look, out var last) && last.Frame == frame - 1 && (last.Size != key.Size || last.Fill != key.Fill)
                        && MathF.Abs(last.Size - key.Size) <= key.Size * SlowChange;
        lastAsked[look] = (key.Size, key.Fill, frame);
        entries.TryGetValue(key, out entry);
        if (entry is { Composed: true })
        {
            entry.LastFrame = frame;
            return Use.Composed;
        }
        if (changing) return LookupLayers(look, key.Size, out entry);
        bool seenLastFrame = entry != null && entry.LastFrame >= frame - 1;
        if (entry == null) entries[key] = entry = new Entry();
        entry.LastFrame = frame;
        if (seenLastFrame && MayCompose)
        {
            entry.Size = key.Size;
            return Use.ComposeNow;
        }
        // a text that has just stopped changing is drawn from its layers until it is composed as it is now
        if (CoveringLayers(look, key.Size, out entry)) return Use.Composed;
        // one composed at another size (the window was resized) stands in, drawn scaled, until it is composed at this
        // one: drawn directly, every text of the screen at once made the frame of a resize long
        return StandIn(key, out entry) ? Use.Composed : Use.Direct;
    }

    /// <summary>Texts scale down well; up, only so far before they look soft.</summary>
    const float StandInScaleUpAtMost = 4f;

    bool StandIn(in Key key, out Entry? entry)
    {
        foreach (var (other, e) in entries)
            if (e.Composed && e.Size > 0 && other.Look == key.Look && other.Fill == key.Fill && key.Size <= e.Size * StandInScaleUpAtMost)
            {
                e.LastFrame = frame;
                entry = e;
                return true;
            }
        entry = null;
        return false;
    }

    bool MayCompose => composed < Capacity && composing.Elapsed.TotalMilliseconds < ComposeBudgetMs;

    bool CoveringLayers(Shape look, float size, out Entry? entry)
    {
        if (layered.TryGetValue(look, out entry) && entry.Composed && size <= entry.Size * ScaleUpAtMost && size >= entry.Size / 2)
        {
            entry.LastFrame = frame;
            return true;
        }
        entry = null;
        return false;
    }

    Use LookupLayers(Shape look, float size, out Entry? entry)
    {
        if (CoveringLayers(look, size, out entry)) return Use.Composed;
        if (!MayCompose) return Use.Direct;
        // the layers it outgrew (or shrank far below) serve no size the new ones do not
        if (layered.ContainsKey(look)) RemoveLayers(look);
        layered[look] = entry = new Entry { LastFrame = frame, Layered = true, Size = size };
        return Use.ComposeLayers;
    }

    /// <summary>Binds a fresh picture for the text; draw it with its top-left at the returned point, then call <see cref="EndCompose"/>.</summary>
    /// <param name="margin">pixels the outline and the shadow reach beyond the text's box</param>
    public Vector2 BeginCompose(Entry e, float margin, Vector2 textSize)
    {
        composing.Start();
        float pad = MathF.Ceiling(margin) + 2;
        e.Padding = new Vector2(pad, pad);
        e.Picture = Begin((int)MathF.Ceiling(textSize.X + 2 * pad), (int)MathF.Ceiling(textSize.Y + 2 * pad));
        e.Sharp = false;
        return e.Padding;
    }

    /// <summary>For layers: ends the shadow and outline, and binds the picture the fill is drawn into, in white, at the same place.</summary>
    public void BeginFill(Entry e)
    {
        EndBlendMode();
        EndTextureMode();
        e.Fill = Begin(e.Picture.Texture.Width, e.Picture.Texture.Height);
    }

    static RenderTexture2D Begin(int width, int height)
    {
        var picture = ColourTarget.Load(width, height);
        SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        BeginTextureMode(picture);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // colour blended as usual, coverage added up: the target ends up premultiplied
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        return picture;
    }

    /// <summary>Unbinds the picture; the caller sets its own screen state up again (transform, scissor).</summary>
    public void EndCompose(Entry e)
    {
        EndBlendMode();
        EndTextureMode();
        composing.Stop();
        MarkComposed(e);
    }

    internal void MarkComposed(Entry e)
    {
        e.Composed = true;
        composed++;
    }

    const int One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    void Remove(Key key)
    {
        Unload(entries[key]);
        entries.Remove(key);
    }

    void RemoveLayers(Shape look)
    {
        Unload(layered[look]);
        layered.Remove(look);
    }

    void Unload(Entry e)
    {
        if (!e.Composed) return;
        // an entry only marked composed (by the checks of this cache's choices) holds no pictures
        if (e.Picture.Id != 0) UnloadRenderTexture(e.Picture);
        if (e.Fill.Id != 0) UnloadRenderTexture(e.Fill);
        composed--;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        foreach (var e in layered.Values) Unload(e);
        entries.Clear();
        layered.Clear();
        composed = 0;
    }
}
