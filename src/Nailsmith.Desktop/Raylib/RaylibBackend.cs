using System.Numerics;
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The desktop window: a resizable, letterboxed 9:16 content area drawn at the window's own resolution,
/// the mouse as the one finger, a few keys, and F11 for full screen.
/// </summary>
public sealed class RaylibBackend : IBackend, IDisposable
{
    readonly Log log;
    readonly TextureCache textures = new();
    readonly StillBackground still = new();
    readonly FrameShaders shaders;
    readonly FontSet fonts;
    readonly TextPainter text;
    readonly DentShader? dents;
    readonly MouseTouch mouse = new();
    readonly RawClickWatch? clicks;
    (int Presses, int Releases) rawClicksLastPoll;
    readonly ScreenEmulation screenShape;
    ContentRect content;
    /// <summary>The frame's viewport in content pixels, min and max corners.</summary>
    Vector4 viewport;
    DrawList? lastList;
    bool disposed;
    readonly RaylibAudio audio;

    /// <param name="codepoints">every character the game may draw, asked for on the font workers</param>
    /// <param name="screenShape">the phone screen the content area stands in for</param>
    /// <param name="xConnection">an open X connection for the raw click watch to take over, or zero</param>
    public RaylibBackend(string title, int width, int height, Log log, Func<int[]> codepoints, ScreenEmulation screenShape, IntPtr xConnection)
    {
        this.log = log;
        this.screenShape = screenShape;
        // the window library prints to standard output, which scripted runs keep for their own report
        SetTraceLogLevel(TraceLogLevel.Error);
        var preparedFonts = FontSet.Prepare(codepoints);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        RasterizerThreads.Limit();
        InitWindow(width, height, title);
        // Escape is the game's back key, never a way out of the window
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        audio = new RaylibAudio(log);
        fonts = FontSet.Load(log, preparedFonts);
        text = new TextPainter(fonts, RestoreScreen);
        dents = DentShader.Load(log);
        shaders = new FrameShaders(log);
        content = ContentRect.Fit(GetRenderWidth(), GetRenderHeight(), screenShape.Width, screenShape.Height);
        textures.Scale = content.Width / (float)screenShape.Width;
        clicks = RawClickWatch.TryOpen(xConnection);
    }

    public IAudioOutput Audio => audio;
    public bool CloseRequested => WindowShouldClose();
    public bool Focused => IsWindowFocused();
    /// <summary>Seconds the last frame took, waiting included.</summary>
    public float FrameTime => GetFrameTime();
    /// <summary>The content rectangle of the current frame, in window framebuffer pixels.</summary>
    public ContentRect Content => content;

    int appliedFps = -1, appliedVSync = -1;

    /// <summary>The game's frame rate target and vertical sync (0 off), applied when they change.</summary>
    public void ApplyFrameSettings(int targetFps, int vSyncCount)
    {
        if (targetFps != appliedFps)
        {
            appliedFps = targetFps;
            SetTargetFPS(targetFps);
        }
        if (vSyncCount == appliedVSync) return;
        appliedVSync = vSyncCount;
        // the window library swaps on every blank or none; a count above one has no knob and waits one blank
        if (vSyncCount > 0) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Pictures of a loading scene: workers make them upload-ready, and each frame uploads what is ready
    /// within the game's budget. The window library has no upload thread of its own (an upload is a
    /// synchronous call on this thread), so the budget bounds our own uploads: the time slice per frame,
    /// and the buffer's megabytes per frame. The workers get a few pictures a frame, not a scene's worth at
    /// once: each ready image, with its smaller levels, waits in memory for its upload.
    /// </summary>
    public void Upload(TextureUploads uploads, UploadBudget budget)
    {
        uploadSliceMs = budget.TimeSliceMilliseconds;
        uploadBytesPerFrame = budget.BufferMegabytes * 1024L * 1024L;
        long handed = 0;
        while (handed < HandOverBytesPerFrame && uploads.TryPeek(out var t))
        {
            textures.Prepare(t);
            uploads.Dequeue();
            handed += 4L * t.Width * t.Height;
        }
    }

    /// <summary>Picture bytes given to the workers per frame: a scene's few dozen pictures in a handful of frames.</summary>
    const long HandOverBytesPerFrame = 16L << 20;


    /// <summary>The picture the window manager shows for the window (its title bar, the task switcher).</summary>
    public unsafe void SetIcon(Nailsmith.Engine.Rendering.Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // the window library copies the pixels before this returns
            SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public void PollInput(InputState input, Screen screen)
    {
        input.BeginFrame();
        PollKeys(input);
        content = ContentRect.Fit(GetRenderWidth(), GetRenderHeight(), screenShape.Width, screenShape.Height);
        textures.Scale = content.Width / (float)screenShape.Width;
        screen.Set(content.Width, content.Height);
        screen.SetSafeArea(screenShape.SafeAreaIn(content.Width, content.Height));

        var pointer = content.ToContent(MouseInFramebufferPixels());
        input.PointerPosition = pointer;
        // raw clicks are read a poll late: their connection is quicker than the window's, and by now the window has
        // seen the pointer move that came before them, so the click lands where the pointer went
        var (presses, releases) = rawClicksLastPoll;
        rawClicksLastPoll = clicks?.Drain() ?? (0, 0);
        // raw clicks come from anywhere on the screen: only one with the pointer over this window is ours
        if (!IsCursorOnScreen()) presses = releases = 0;
        if (mouse.Update(IsMouseButtonDown(MouseButton.Left), pointer, content.Contains(pointer), presses, releases) is { } touch)
            input.AddTouch(touch);
    }

    static void PollKeys(InputState input)
    {
        var keys = KeyBindings.All;
        for (int i = 0; i < keys.Length; i++) input.SetKey(keys[i].Game, IsKeyDown(keys[i].Native));
        // a tap shorter than a frame is down and up again by the time the state is read; only the queue of presses has it
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
        {
            if (k == KeyboardKey.F11)
            {
                ToggleBorderlessWindowed();
                continue;
            }
            var key = KeyBindings.ToGame(k);
            if (key != Key.None && !IsKeyDown(k)) input.PressKey(key);
        }
    }

    /// <summary>
    /// The mouse in framebuffer pixels. The window library reports it in window units, which differ
    /// from pixels on high-density screens; their ratio is the same as the render and screen sizes'.
    /// </summary>
    static Vector2 MouseInFramebufferPixels()
    {
        var m = GetMousePosition();
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        float kx = sw > 0 ? GetRenderWidth() / (float)sw : 1f;
        float ky = sh > 0 ? GetRenderHeight() / (float)sh : 1f;
        return new Vector2(m.X * kx, m.Y * ky);
    }

    public void Render(DrawList list)
    {
        lastList = list;
        BeginDrawing();
        DrawFrame(list);
        EndDrawing();
        textures.UploadReady(uploadSliceMs, uploadBytesPerFrame);
    }

    /// <summary>Has pictures that may be shown later made ready on a low-priority thread and uploaded a few a frame.</summary>
    public void PrepareInBackground(IReadOnlyList<Nailsmith.Engine.Rendering.Texture> pictures) => textures.PrepareInBackground(pictures);

    /// <summary>Time a frame may spend uploading pictures made ready ahead of their first use, until the game sets its budget.</summary>
    double uploadSliceMs = 3;
    long uploadBytesPerFrame = long.MaxValue;

    /// <summary>The interface clip of the command being drawn, if any.</summary>
    bool clipping;
    Vector4 clip;

    void DrawFrame(DrawList list)
    {
        text.BeginFrame();
        shaders.BeginFrame();
        Rlgl.LoadIdentity();
        // nothing the game draws shows outside the camera's viewport
        var v = list.Viewport;
        viewport = new Vector4(v.X, v.Y, v.X + v.Z, v.Y + v.W);
        var offset = new Vector2(content.X, content.Y);
        var items = list.Items;
        // whatever lies under a solid picture over the whole view (the menu's backdrop, the fade) is never seen
        int first = LastCover(items);
        bool covered = first >= 0;
        ClearUnder(list, covered);
        first = Math.Max(first, 0);
        int cover = first;
        Rlgl.EnableScissorTest();
        ScissorTo(viewport, offset);
        // what is covered now is shown soon (a screen fading in): have its pictures made ready meanwhile
        for (int i = 0; i < first; i++)
            if (items[i].Texture is { } hidden) textures.Prepare(hidden);
        clipping = false;
        if (ViewportIsContent())
        {
            int kept = still.Use(items[first..], content.Width, content.Height, textures.Epoch, out bool make);
            if (make)
            {
                still.BeginMaking(content.Width, content.Height, list.ClearColor.ToNative());
                for (int i = first; i < first + kept; i++) DrawQuad(items[i], Vector2.Zero);
                still.EndMaking();
            }
            if (kept > 0)
            {
                still.Draw(content.X, content.Y);
                RestoreScreen();
                first += kept;
            }
        }
        for (int i = first; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            // the scissor is state of the whole batch: what was queued under the old one is drawn first
            if (c.Clipped != clipping || (c.Clipped && c.Clip != clip))
            {
                Rlgl.DrawRenderBatchActive();
                clipping = c.Clipped;
                clip = c.Clip;
                ScissorTo(clipping ? clip : viewport, offset);
            }
            shaders.Use(tint: c.Kind != DrawKind.Sprite || c.Texture == null || c.Color != Nailsmith.Engine.Rendering.Color.White);
            if (c.Kind == DrawKind.Text) text.Draw(c, offset);
            else if (covered && i == cover) DrawSolid(c, offset);
            else DrawQuad(c, offset);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        shaders.EndFrame();
    }

    /// <summary>A solid picture over the whole view needs no blending with what it covers, which spares a read of every pixel.</summary>
    void DrawSolid(in DrawCommand c, Vector2 offset)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawQuad(c, offset);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The bars beside the content (black), the content's backdrop and the viewport's clear colour, each painted only
    /// where it shows. The whole-window clear costs next to nothing; a rectangle costs as much as a picture over the
    /// screen on a software renderer, so the largest layer that shows goes into the clear and covered ones are skipped.
    /// </summary>
    void ClearUnder(DrawList list, bool covered)
    {
        bool barsShow = content.X > 0 || content.Y > 0 || content.Width < GetRenderWidth() || content.Height < GetRenderHeight();
        bool backdropShows = !ViewportIsContent();
        var clear = barsShow ? RlColor.Black : backdropShows ? list.BackdropColor.ToNative() : list.ClearColor.ToNative();
        ClearBackground(clear);
        if (barsShow && (backdropShows || !covered))
            DrawRectangle(content.X, content.Y, content.Width, content.Height, (backdropShows ? list.BackdropColor : list.ClearColor).ToNative());
        if (backdropShows && !covered)
            DrawRectangle(content.X + (int)MathF.Round(viewport.X), content.Y + (int)MathF.Round(viewport.Y),
                (int)MathF.Round(viewport.Z - viewport.X), (int)MathF.Round(viewport.W - viewport.Y), list.ClearColor.ToNative());
        Rlgl.DrawRenderBatchActive();
    }

    bool ViewportIsContent() =>
        viewport.X <= 0.5f && viewport.Y <= 0.5f && viewport.Z >= content.Width - 0.5f && viewport.W >= content.Height - 0.5f;

    /// <summary>The clip (content pixels, min and max corners) cut to the viewport; the scissor counts rows from the bottom.</summary>
    void ScissorTo(Vector4 clip, Vector2 offset)
    {
        int x0 = (int)MathF.Floor(Math.Max(clip.X, viewport.X) + offset.X), y0 = (int)MathF.Floor(Math.Max(clip.Y, viewport.Y) + offset.Y);
        int x1 = (int)MathF.Ceiling(Math.Min(clip.Z, viewport.Z) + offset.X), y1 = (int)MathF.Ceiling(Math.Min(clip.W, viewport.W) + offset.Y);
        Rlgl.Scissor(x0, GetRenderHeight() - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>After drawing off screen: framebuffer pixels again (not the density-scaled units the library restores), and the current clip.</summary>
    void RestoreScreen()
    {
        Rlgl.LoadIdentity();
        Rlgl.EnableScissorTest();
        ScissorTo(clipping ? clip : viewport, new Vector2(content.X, content.Y));
    }

    int LastCover(ReadOnlySpan<DrawCommand> items)
    {
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.Sprite || c.Clipped || c.Color.A < 1f || c.Material != null || c.Rotation % 360f != 0f) continue;
            if (c.Texture != null && !textures.IsOpaque(c.Texture)) continue;
            const float slack = 0.5f;
            var half = c.Size / 2;
            if (c.Center.X - half.X <= viewport.X + slack && c.Center.Y - half.Y <= viewport.Y + slack
                && c.Center.X + half.X >= viewport.Z - slack && c.Center.Y + half.Y >= viewport.W - slack)
                return i;
        }
        return -1;
    }

    void DrawQuad(in DrawCommand c, Vector2 offset)
    {
        var center = c.Center + offset;
        var dest = new Rectangle(center.X, center.Y, c.Size.X, c.Size.Y);
        var origin = c.Size / 2;
        if (c.Texture == null)
        {
            DrawRectanglePro(dest, origin, c.Rotation, c.Color.ToNative());
            return;
        }
        var t = textures.Get(c.Texture, MathF.Min(MathF.Abs(c.Size.X) / c.Texture.Width, MathF.Abs(c.Size.Y) / c.Texture.Height));
        textures.Use(c.Texture, c.Size, center - origin, c.Rotation);
        var source = new Rectangle(0, 0, t.Width, t.Height);
        bool dented = dents != null && c.Material?.Shader == DentShader.Name;
        if (dented) dents!.Begin(c.Material!, c.WorldRect);
        DrawTexturePro(t, source, dest, origin, c.Rotation, c.Color.ToNative());
        if (dented)
        {
            dents!.End();
            shaders.Restore();
        }
    }

    /// <summary>
    /// Writes the content area of the frame just rendered as a PNG. The frame is drawn once more into the
    /// back buffer and read from there, because after the swap that buffer's contents are undefined.
    /// </summary>
    public string? SaveScreenshot(string path)
    {
        if (lastList == null) return "skipped (nothing drawn yet)";
        // a script names where it wants the picture; folders are the caller's to make
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) return "not written (no folder " + dir + ")";
        if (Directory.Exists(path)) return "not written (a folder has that name)";
        DrawFrame(lastList);
        var image = LoadImageFromScreen();
        try
        {
            var crop = new Rectangle(content.X, content.Y, Math.Min(content.Width, image.Width - content.X), Math.Min(content.Height, image.Height - content.Y));
            ImageCrop(ref image, crop);
            return ExportImage(image, path) ? null : "not written (the file could not be written)";
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        textures.Dispose();
        still.Dispose();
        text.Dispose();
        fonts.Dispose();
        dents?.Dispose();
        shaders.Dispose();
        clicks?.Dispose();
        audio.Dispose();
        CloseWindow();
    }
}
