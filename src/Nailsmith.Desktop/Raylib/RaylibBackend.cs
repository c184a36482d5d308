using System.Numerics;
using Nailsmith.Desktop.Platform;
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The desktop window: a resizable, letterboxed 9:16 content area drawn at the window's own resolution,
/// the mouse as the one finger, the keys and a gamepad as two more, and F11 for full screen.
/// </summary>
public sealed partial class RaylibBackend : IBackend, IDisposable
{
    readonly Log log;
    readonly TextureCache textures = new();
    readonly StillBackground still = new();
    readonly FrameShaders shaders;
    readonly FontSet fonts;
    readonly TextPainter text;
    readonly DentShader? dents;
    readonly MouseTouch mouse = new();
    readonly PadMapping pad = new();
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
    /// <param name="ground">what the window shows from the moment it opens until the game's first frame</param>
    public RaylibBackend(string title, int width, int height, Log log, Func<int[]> codepoints, ScreenEmulation screenShape, IntPtr xConnection,
        Nailsmith.Engine.Rendering.Color ground)
    {
        this.log = log;
        this.screenShape = screenShape;
        // the window library prints to standard output, which scripted runs keep for their own report
        SetTraceLogLevel(TraceLogLevel.Error);
        var preparedFonts = FontSet.Prepare(codepoints);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | WindowClass.CreationFlags);
        RasterizerThreads.Limit();
        InitWindow(width, height, WindowClass.CreationTitle(title));
        var (minWidth, minHeight) = screenShape.SmallestWindow;
        SetWindowMinSize(minWidth, minHeight);
        WindowClass.Show(title);
        // Escape is the game's back key, never a way out of the window (from the first events read on)
        SetExitKey(KeyboardKey.Null);
        // nothing is drawn with depth, yet the window has a depth buffer and each frame's clear would wipe it too:
        // a software renderer pays for that pass like for a picture over the window (menu about 15 % of a core)
        Rlgl.DisableDepthMask();
        // the window shows its ground at once, as an empty one would, while the fonts and shaders load and the game
        // makes its first frame; before the frame rate is set, so the library does not hold this one back to its pace
        BeginDrawing();
        ClearBackground(ground.ToNative());
        EndDrawing();
        GroundShown = DateTime.Now;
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

    /// <summary>When the window first showed something: its ground, before the game's first frame.</summary>
    public DateTime GroundShown { get; }

    public IAudioOutput Audio => audio;
    /// <summary>True once the sound device plays, false when there is none.</summary>
    public Task<bool> AudioDeviceOpened => audio.DeviceOpened;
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
        using (var pixels = icon.LeasePixels())
        {
            // the window library copies the pixels before this returns
            SetWindowIcon(new Image
            {
                Data = (void*)pixels.Address,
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
        pad.Apply(PadBindings.Read(), input);
        input.WheelSteps = GetMouseWheelMove();
        if (IsFileDropped()) ReadDroppedFiles(input);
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

    static unsafe void ReadDroppedFiles(InputState input)
    {
        var list = LoadDroppedFiles();
        for (int i = 0; i < list.Count; i++)
            if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path) input.DroppedFiles.Add(path);
        UnloadDroppedFiles(list);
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
        if (presentClock.IsRunning) PresentIntervalMs = presentClock.Elapsed.TotalMilliseconds;
        presentClock.Restart();
        textures.UploadReady(uploadSliceMs, uploadBytesPerFrame);
    }

    readonly System.Diagnostics.Stopwatch presentClock = new();

    /// <summary>
    /// Milliseconds between the last two frames shown (their buffer swaps), 0 until the second: how long a player
    /// saw a frame. Work done after a frame is shown (its uploads, the next update) falls into the next interval.
    /// </summary>
    public double PresentIntervalMs { get; private set; }

    /// <summary>Time a frame may spend uploading pictures made ready ahead of their first use, until the game sets its budget.</summary>
    double uploadSliceMs = 3;
    long uploadBytesPerFrame = long.MaxValue;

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
