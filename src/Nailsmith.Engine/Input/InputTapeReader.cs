using System.Globalization;
using System.Numerics;

namespace Nailsmith.Engine.Input;

/// <summary>
/// Gives back, frame by frame, what an <see cref="InputTapeWriter"/> wrote: each frame's time step, and its
/// input laid into the frame's <see cref="InputState"/> in place of what was polled. Every line is read once,
/// when the tape is opened, so a bad one is refused before anything plays and playing parses nothing.
/// </summary>
public sealed class InputTapeReader
{
    enum Kind { Dt, Touches, Pointer, Wheel, KeyHeld, KeyLetGo, KeyPressed, ButtonHeld, ButtonLetGo, ButtonPressed, Axis, Device }

    /// <summary>One change a frame makes: a step, a position, a key or button, an axis and its value, a device, or the touches.</summary>
    readonly record struct Change(Kind Kind, int Code = 0, float X = 0, float Y = 0, Touch[]? Touches = null);

    readonly record struct Line(int Frame, Change[] Changes);

    readonly List<Line> lines = new();
    readonly InputTapeState state = new();
    readonly List<Touch> touches = new(4);
    int next;

    public int FrameCount { get; }
    /// <summary>The frame to be given next.</summary>
    public int Frame { get; private set; }
    public bool Finished => Frame >= FrameCount;

    /// <param name="tapeLines">the writer's lines, each with its line number in the file it came from</param>
    /// <exception cref="FormatException">a line that is not one the writer makes, naming its line</exception>
    public InputTapeReader(IEnumerable<(string Text, int LineNumber)> tapeLines, int frameCount)
    {
        FrameCount = frameCount;
        int last = -1;
        foreach (var (text, number) in tapeLines)
        {
            var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length < 2 || tokens[0].Length < 2 || tokens[0][0] != '@'
                || !int.TryParse(tokens[0].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"line {number}: not a frame of input");
            if (frame <= last || frame >= frameCount) throw new FormatException($"line {number}: frame {frame} out of order");
            last = frame;
            lines.Add(new Line(frame, Array.ConvertAll(tokens[1..], t => Parse(t) ?? throw new FormatException($"line {number}: '{Shown(t)}' is not an input"))));
        }
        if (frameCount > 0 && (lines.Count == 0 || lines[0].Frame != 0 || !Array.Exists(lines[0].Changes, c => c.Kind == Kind.Dt)))
            throw new FormatException("the first frame gives no time step");
    }

    Change[]? Current => next < lines.Count && lines[next].Frame == Frame ? lines[next].Changes : null;

    /// <summary>The time step of the frame about to be given.</summary>
    public float NextDt()
    {
        foreach (var c in Current ?? [])
            if (c.Kind == Kind.Dt) state.Dt = c.X;
        return state.Dt;
    }

    /// <summary>Lays the frame's input into <paramref name="input"/> in place of what was polled, and moves on.</summary>
    /// <param name="scale">from the recorded screen's pixels to this one's (1, 1 on the same screen: exactly as recorded)</param>
    public void Apply(InputState input, Vector2 scale)
    {
        var s = state;
        touches.Clear();
        touches.AddRange(s.ExpectedTouches);
        float wheel = 0;
        var changes = Current;
        if (changes != null)
        {
            next++;
            foreach (var c in changes)
                switch (c.Kind)
                {
                    case Kind.Touches:
                        touches.Clear();
                        touches.AddRange(c.Touches!);
                        break;
                    case Kind.Pointer: s.Pointer = new Vector2(c.X, c.Y); break;
                    case Kind.Wheel: wheel = c.X; break;
                    case Kind.KeyHeld: s.Keys.Add((Key)c.Code); break;
                    case Kind.KeyLetGo: s.Keys.Remove((Key)c.Code); break;
                    case Kind.ButtonHeld: s.Buttons.Add((PadButton)c.Code); break;
                    case Kind.ButtonLetGo: s.Buttons.Remove((PadButton)c.Code); break;
                    case Kind.Axis: s.Axes[c.Code] = c.X; break;
                    case Kind.Device: s.Device = (InputDevice)c.Code; break;
                }
        }
        input.ClearFrame();
        foreach (var t in touches) input.AddTouch(t with { Position = t.Position * scale });
        s.SetTouches(touches);
        input.PointerPosition = s.Pointer * scale;
        input.WheelSteps = wheel;
        foreach (var k in s.Keys) input.SetKey(k, true);
        foreach (var b in s.Buttons) input.SetButton(b, true);
        foreach (var c in changes ?? [])
        {
            if (c.Kind == Kind.KeyPressed) input.PressKey((Key)c.Code);
            else if (c.Kind == Kind.ButtonPressed) input.PressButton((PadButton)c.Code);
        }
        foreach (var axis in InputTapeState.AllAxes) input.SetAxis(axis, s.Axes[(int)axis]);
        input.SetLastDevice(s.Device);
        Frame++;
    }

    /// <summary>The change a token of the writer's stands for; null for a token it does not write.</summary>
    static Change? Parse(string token)
    {
        int colon = token.IndexOf(':');
        if (colon < 1) return null;
        string head = token[..colon], value = token[(colon + 1)..];
        switch (head)
        {
            case "dt": return TryFloat(value, out float dt) && dt > 0 && dt <= 1 ? new Change(Kind.Dt, X: dt) : null;
            case "p": return TryPoint(value, out var p) ? new Change(Kind.Pointer, X: p.X, Y: p.Y) : null;
            case "w": return TryFloat(value, out float w) ? new Change(Kind.Wheel, X: w) : null;
            case "t":
                if (value == "-") return new Change(Kind.Touches, Touches: []);
                var parts = value.Split('/');
                var list = new Touch[parts.Length];
                for (int i = 0; i < parts.Length; i++)
                    if (TryTouch(parts[i]) is { } t) list[i] = t;
                    else return null;
                return new Change(Kind.Touches, Touches: list);
            case "k+" or "k-" or "k!":
                return TryName(value, out Key k) ? new Change(head[1] == '+' ? Kind.KeyHeld : head[1] == '-' ? Kind.KeyLetGo : Kind.KeyPressed, (int)k) : null;
            case "b+" or "b-" or "b!":
                return TryName(value, out PadButton b)
                    ? new Change(head[1] == '+' ? Kind.ButtonHeld : head[1] == '-' ? Kind.ButtonLetGo : Kind.ButtonPressed, (int)b) : null;
            case "a":
                int comma = value.IndexOf(',');
                return comma > 0 && TryName(value[..comma], out PadAxis a) && TryFloat(value[(comma + 1)..], out float v) && v >= -1 && v <= 1
                    ? new Change(Kind.Axis, (int)a, X: v) : null;
            case "d":
                // the writer's own names, read back through the same table
                int device = Array.FindIndex(Devices, d => InputTapeState.DeviceName(d) == value);
                return device >= 0 ? new Change(Kind.Device, (int)Devices[device]) : null;
            default: return null;
        }
    }

    static readonly TouchPhase[] Phases = Enum.GetValues<TouchPhase>();
    static readonly InputDevice[] Devices = Enum.GetValues<InputDevice>();

    static string Shown(string token) => token.Length <= 40 ? token : token[..40] + "...";

    static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        value = default;
        return name != "None" && Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) && Enum.TryParse(name, out value);
    }

    // a position no screen has is as wrong as no number
    const float MaxCoordinate = 100_000;

    static bool TryFloat(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;

    static bool TryPoint(string text, out Vector2 p)
    {
        p = default;
        int comma = text.IndexOf(',');
        if (comma < 0 || !TryFloat(text[..comma], out float x) || !TryFloat(text[(comma + 1)..], out float y)) return false;
        p = new Vector2(x, y);
        return true;
    }

    static Touch? TryTouch(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id >= 10
            || !TryFloat(parts[2], out float x) || !TryFloat(parts[3], out float y)) return null;
        int phase = Array.FindIndex(Phases, ph => parts[1].Length == 1 && InputTapeState.PhaseLetter(ph) == parts[1][0]);
        return phase >= 0 ? new Touch(id, new Vector2(x, y), Phases[phase]) : null;
    }
}
