using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Automation;

/// <summary>
/// Plays a script as input, one frame at a time. Input commands take one frame each
/// (a tap two: press, then release); dump, focus, screenshot and quit take none. Keys and pad buttons
/// put down stay held, and an axis stays where it was set, until a later line changes them.
/// </summary>
public sealed class ScriptRunner : IInputSource
{
    /// <summary>
    /// The screen size that script coordinates are written for; FromReference scales them to the
    /// real one.
    /// </summary>
    static readonly Vector2 Reference = new(1080, 1920);

    readonly IReadOnlyList<ScriptCommand> commands;
    readonly World world;
    readonly IBackend backend;
    readonly TextWriter output;
    readonly Func<string> dump;
    int index;
    int framesLeft;
    double lastFrameTime;
    bool loadingLastFrame;
    double waitUntil = double.NaN;
    bool tapReleasePending;
    bool held;
    Vector2 pointer;
    // from the first line that places it, the pointer is where the script left it, held or not (a mouse moved)
    bool pointerPlaced;
    TouchPhase? phase;
    Key pressKey;
    string? dropFile;
    // held until their up line, declared to the input every frame as a window's poll does
    readonly HashSet<Key> heldKeys = new();
    readonly HashSet<PadButton> heldButtons = new();
    readonly float?[] axes = new float?[Enum.GetValues<PadAxis>().Length];

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, World world, IBackend backend, TextWriter output, Func<string> dump)
    {
        this.commands = commands;
        this.world = world;
        this.backend = backend;
        this.output = output;
        this.dump = dump;
    }

    public bool Finished { get; private set; }

    /// <summary>Runs the commands that take no frame, then sets up the input of the coming frame.</summary>
    public void BeforeFrame()
    {
        // a script's clock stands still while a scene loads in the background, so its waits
        // meet the same screens however long the load takes on this machine
        double now = world.Time.Time;
        if (loadingLastFrame && !double.IsNaN(waitUntil)) waitUntil += now - lastFrameTime;
        lastFrameTime = now;
        loadingLastFrame = world.IsLoadingScene;
        if (loadingLastFrame && !held && !tapReleasePending)
        {
            phase = null;
            pressKey = Key.None;
            return;
        }
        phase = held ? TouchPhase.Stationary : null;
        pressKey = Key.None;
        dropFile = null;
        if (tapReleasePending)
        {
            tapReleasePending = false;
            phase = TouchPhase.Ended;
            held = false;
            return;
        }
        if (framesLeft > 0) { framesLeft--; return; }
        if (!double.IsNaN(waitUntil))
        {
            if (world.Time.Time < waitUntil - 1e-6) return;
            waitUntil = double.NaN;
        }
        while (index < commands.Count)
        {
            var c = commands[index++];
            if (RunCommand(c)) return;
        }
        Finished = true;
    }

    /// <summary>True when the command uses the coming frame.</summary>
    bool RunCommand(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                if (c.X <= 0) return false;
                waitUntil = world.Time.Time + c.X;
                return true;
            case ScriptVerb.Frames:
                if (c.X < 1) return false;
                framesLeft = (int)c.X - 1;
                return true;
            case ScriptVerb.Tap:
            case ScriptVerb.Link:
                pointer = c.Verb == ScriptVerb.Tap ? ElementCentre(c) : LinkCentre(c);
                pointerPlaced = true;
                phase = TouchPhase.Began;
                held = true;
                tapReleasePending = true;
                return true;
            case ScriptVerb.Down:
                pointer = FromReference(c.X, c.Y);
                pointerPlaced = true;
                phase = TouchPhase.Began;
                held = true;
                return true;
            case ScriptVerb.Move:
                pointer = FromReference(c.X, c.Y);
                pointerPlaced = true;
                phase = held ? TouchPhase.Moved : null;
                return true;
            case ScriptVerb.Up:
                phase = held ? TouchPhase.Ended : null;
                held = false;
                return true;
            case ScriptVerb.Drag:
                if (!held) throw new ScriptException(c.Line, "drag needs a pointer held down");
                var cam = world.MainCamera ?? throw new ScriptException(c.Line, "drag needs a camera");
                pointer.Y += c.X * cam.PixelsPerUnit;
                phase = TouchPhase.Moved;
                return true;
            case ScriptVerb.Key:
                pressKey = Enum.Parse<Key>(c.Text);
                return true;
            case ScriptVerb.KeyDown:
                heldKeys.Add(Enum.Parse<Key>(c.Text));
                return true;
            case ScriptVerb.KeyUp:
                heldKeys.Remove(Enum.Parse<Key>(c.Text));
                return true;
            case ScriptVerb.PadDown:
                heldButtons.Add(Enum.Parse<PadButton>(c.Text));
                return true;
            case ScriptVerb.PadUp:
                heldButtons.Remove(Enum.Parse<PadButton>(c.Text));
                return true;
            case ScriptVerb.PadAxis:
                axes[(int)Enum.Parse<PadAxis>(c.Text)] = c.X;
                return true;
            case ScriptVerb.Focus:
                world.NotifyFocus(c.Flag);
                return false;
            case ScriptVerb.Dump:
                output.WriteLine(dump());
                output.Flush();
                return false;
            case ScriptVerb.Drop:
                dropFile = c.Text;
                return true;
            case ScriptVerb.Screenshot:
                if (backend.SaveScreenshot(c.Text) is { } notWritten) world.Log.Info("Screenshot " + notWritten + ": " + c.Text);
                return false;
            case ScriptVerb.Quit:
                index = commands.Count;
                return false;
        }
        return false;
    }

    public void Apply(InputState input)
    {
        if (phase is { } p) input.AddTouch(new Touch(0, pointer, p));
        if (pointerPlaced) input.PointerPosition = pointer;
        if (pressKey != Key.None) input.PressKey(pressKey);
        if (dropFile != null) input.DroppedFiles.Add(dropFile);
        foreach (var k in heldKeys) input.SetKey(k, true);
        foreach (var b in heldButtons) input.SetButton(b, true);
        for (int i = 0; i < axes.Length; i++)
            if (axes[i] is { } v) input.SetAxis((PadAxis)i, v);
    }

    /// <summary>
    /// Each axis scales on its own: (540, 960) on a 720x1280 screen becomes (360, 640).
    /// </summary>
    Vector2 FromReference(float x, float y) =>
        new(x * world.Screen.Width / Reference.X, y * world.Screen.Height / Reference.Y);

    Vector2 ElementCentre(ScriptCommand c)
    {
        var (so, canvas) = ShownElement(c);
        // The RectTransform cannot be null here, because ShownElement throws when it is missing.
        return canvas.CanvasToScreen(so.GetComponent<RectTransform>()!.CanvasCenter);
    }

    /// <summary>The middle of the N-th link span of a rich label.</summary>
    Vector2 LinkCentre(ScriptCommand c)
    {
        var (so, canvas) = ShownElement(c);
        int n = (int)c.X;
        var label = so.GetComponent<RichLabel>() ?? throw new ScriptException(c.Line, $"'{c.Text}' is not a text with links");
        var centre = label.LinkCenter(n) ?? throw new ScriptException(c.Line, $"'{c.Text}' has no link {n} (it has {label.LinkIds.Count})");
        return canvas.CanvasToScreen(centre);
    }

    (Core.SceneObject, Canvas) ShownElement(ScriptCommand c)
    {
        // Each check relies on the ones before it and names its own cause. The last tests only the
        // centre, so an element partly cut off still counts as shown while its centre is visible.
        var so = world.Find(c.Text) ?? throw new ScriptException(c.Line, $"no element named '{c.Text}'");
        if (!so.ActiveInHierarchy) throw new ScriptException(c.Line, $"'{c.Text}' is not shown");
        var rt = so.GetComponent<RectTransform>() ?? throw new ScriptException(c.Line, $"'{c.Text}' is not an interface element");
        var canvas = Canvas.Containing(so) ?? throw new ScriptException(c.Line, $"'{c.Text}' is on no canvas");
        // cut off by a mask, like an item of a page not shown
        if (RectMask.ClipsOut(so, rt.CanvasCenter)) throw new ScriptException(c.Line, $"'{c.Text}' is not shown");
        return (so, canvas);
    }
}
