using System.Globalization;
using System.Numerics;

namespace Nailsmith.Engine.Input;

/// <summary>
/// Gives back, frame by frame, what an <see cref="InputTapeWriter"/> wrote: each frame's time step, and its
/// input laid into the frame's <see cref="InputState"/> in place of what was polled.
/// </summary>
public sealed class InputTapeReader
{
    readonly record struct Line(int Frame, string[] Tokens, int SourceLine);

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
            var line = new Line(frame, tokens[1..], number);
            // each token is read once here, so a bad one is refused before anything plays
            foreach (var t in line.Tokens) Check(t, number);
            lines.Add(line);
        }
        if (frameCount > 0 && (lines.Count == 0 || lines[0].Frame != 0 || !lines[0].Tokens.Any(t => t.StartsWith("dt:", StringComparison.Ordinal))))
            throw new FormatException("the first frame gives no time step");
    }

    /// <summary>The time step of the frame about to be given.</summary>
    public float NextDt()
    {
        if (next < lines.Count && lines[next].Frame == Frame)
            foreach (var t in lines[next].Tokens)
                if (t.StartsWith("dt:", StringComparison.Ordinal)) state.Dt = Float(t[3..]);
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
        string[]? pressed = null;
        if (next < lines.Count && lines[next].Frame == Frame)
        {
            var tokens = lines[next++].Tokens;
            foreach (var t in tokens)
            {
                int colon = t.IndexOf(':');
                string head = t[..colon], value = t[(colon + 1)..];
                switch (head)
                {
                    case "t":
                        touches.Clear();
                        if (value != "-")
                            foreach (var one in value.Split('/')) touches.Add(ParseTouch(one));
                        break;
                    case "p": s.Pointer = ParsePoint(value); break;
                    case "w": wheel = Float(value); break;
                    case "k+": s.Keys.Add(Enum.Parse<Key>(value)); break;
                    case "k-": s.Keys.Remove(Enum.Parse<Key>(value)); break;
                    case "b+": s.Buttons.Add(Enum.Parse<PadButton>(value)); break;
                    case "b-": s.Buttons.Remove(Enum.Parse<PadButton>(value)); break;
                    case "k!" or "b!": pressed = tokens; break;
                    case "a":
                        int comma = value.IndexOf(',');
                        s.Axes[(int)Enum.Parse<PadAxis>(value[..comma])] = Float(value[(comma + 1)..]);
                        break;
                    case "d": s.Device = ParseDevice(value); break;
                }
            }
        }
        input.ClearFrame();
        foreach (var t in touches) input.AddTouch(t with { Position = t.Position * scale });
        s.SetTouches(touches);
        input.PointerPosition = s.Pointer * scale;
        input.WheelSteps = wheel;
        foreach (var k in s.Keys) input.SetKey(k, true);
        foreach (var b in s.Buttons) input.SetButton(b, true);
        if (pressed != null)
            foreach (var t in pressed)
            {
                if (t.StartsWith("k!:", StringComparison.Ordinal)) input.PressKey(Enum.Parse<Key>(t[3..]));
                else if (t.StartsWith("b!:", StringComparison.Ordinal)) input.PressButton(Enum.Parse<PadButton>(t[3..]));
            }
        foreach (var axis in InputTapeState.AllAxes) input.SetAxis(axis, s.Axes[(int)axis]);
        input.SetLastDevice(s.Device);
        Frame++;
    }

    static void Check(string token, int number)
    {
        int colon = token.IndexOf(':');
        if (colon < 1) throw new FormatException($"line {number}: '{Shown(token)}' is not an input");
        string head = token[..colon], value = token[(colon + 1)..];
        bool ok = head switch
        {
            "dt" => TryFloat(value, out float dt) && dt > 0 && dt <= 1,
            "t" => value == "-" || value.Split('/').All(TryTouch),
            "p" => TryPoint(value, out _),
            "w" => TryFloat(value, out _),
            "k+" or "k-" or "k!" => IsName<Key>(value),
            "b+" or "b-" or "b!" => IsName<PadButton>(value),
            "a" => value.IndexOf(',') is > 0 and var c && IsName<PadAxis>(value[..c]) && TryFloat(value[(c + 1)..], out float v) && v >= -1 && v <= 1,
            "d" => value is "pointer" or "keyboard" or "gamepad",
            _ => false,
        };
        if (!ok) throw new FormatException($"line {number}: '{Shown(token)}' is not an input");
    }

    static string Shown(string token) => token.Length <= 40 ? token : token[..40] + "...";

    static bool IsName<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal) && name != "None";

    // a position no screen has is as wrong as no number
    const float MaxCoordinate = 100_000;

    static bool TryFloat(string text, out float v) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;

    static float Float(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    static bool TryPoint(string text, out Vector2 p)
    {
        p = default;
        int comma = text.IndexOf(',');
        if (comma < 0 || !TryFloat(text[..comma], out float x) || !TryFloat(text[(comma + 1)..], out float y)) return false;
        p = new Vector2(x, y);
        return true;
    }

    static Vector2 ParsePoint(string text)
    {
        TryPoint(text, out var p);
        return p;
    }

    static bool TryTouch(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 4 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id < 10
            && parts[1] is "b" or "m" or "s" or "e" or "c" && TryFloat(parts[2], out _) && TryFloat(parts[3], out _);
    }

    static Touch ParseTouch(string text)
    {
        var parts = text.Split(',');
        var phase = parts[1] switch
        {
            "b" => TouchPhase.Began,
            "m" => TouchPhase.Moved,
            "s" => TouchPhase.Stationary,
            "e" => TouchPhase.Ended,
            _ => TouchPhase.Canceled,
        };
        return new Touch(int.Parse(parts[0], CultureInfo.InvariantCulture), new Vector2(Float(parts[2]), Float(parts[3])), phase);
    }

    static InputDevice ParseDevice(string text) => text switch
    {
        "keyboard" => InputDevice.Keyboard,
        "gamepad" => InputDevice.Gamepad,
        _ => InputDevice.Pointer,
    };
}
