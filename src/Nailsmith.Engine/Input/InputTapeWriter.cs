using System.Globalization;
using System.Numerics;
using System.Text;

namespace Nailsmith.Engine.Input;

/// <summary>
/// Writes the frames of a stretch of play as text, one line for each frame whose time step or input differs
/// from what the frame before leads one to expect ("@12 dt:0.016666668 t:0,b,540,1300 p:540,1300"). A frame
/// like the one before (the same step, a finger held still, the same keys) writes nothing, so a round at rest
/// adds nothing and allocates nothing. <see cref="InputTapeReader"/> gives the frames back exactly.
/// </summary>
public sealed class InputTapeWriter
{
    readonly StringBuilder text = new(4096);
    readonly InputTapeState expected = new();
    readonly List<Touch> touches = new(4);
    int frame;
    bool lineOpen;

    /// <summary>How many frames were written.</summary>
    public int FrameCount => frame;

    public void Frame(float dt, InputState input)
    {
        var e = expected;
        if (BitConverter.SingleToInt32Bits(dt) != BitConverter.SingleToInt32Bits(e.Dt))
        {
            Token("dt:").Append(InputTapeState.Text(dt));
            e.Dt = dt;
        }
        touches.Clear();
        for (int i = 0; i < input.TouchCount; i++) touches.Add(input.GetTouch(i));
        if (!e.TouchesMatch(touches))
        {
            Token("t:");
            if (touches.Count == 0) text.Append('-');
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (i > 0) text.Append('/');
                text.Append(t.FingerId.ToString(CultureInfo.InvariantCulture)).Append(',').Append(InputTapeState.PhaseLetter(t.Phase)).Append(',')
                    .Append(InputTapeState.Text(t.Position.X)).Append(',').Append(InputTapeState.Text(t.Position.Y));
            }
        }
        e.SetTouches(touches);
        if (input.PointerPosition != e.Pointer)
        {
            Token("p:").Append(InputTapeState.Text(input.PointerPosition.X)).Append(',').Append(InputTapeState.Text(input.PointerPosition.Y));
            e.Pointer = input.PointerPosition;
        }
        if (input.WheelSteps != 0) Token("w:").Append(InputTapeState.Text(input.WheelSteps));
        Changes(e.Keys, input.HeldKeys, input.KeysDown, "k");
        Changes(e.Buttons, input.HeldButtons, input.ButtonsDown, "b");
        foreach (var axis in InputTapeState.AllAxes)
        {
            float v = input.GetAxis(axis);
            if (v == e.Axes[(int)axis]) continue;
            Token("a:").Append(axis.ToString()).Append(',').Append(InputTapeState.Text(v));
            e.Axes[(int)axis] = v;
        }
        if (input.LastDevice != e.Device)
        {
            Token("d:").Append(InputTapeState.DeviceName(input.LastDevice));
            e.Device = input.LastDevice;
        }
        if (lineOpen) text.Append('\n');
        lineOpen = false;
        frame++;
    }

    /// <summary>The keys or buttons that began or ended being held, and those pressed without being held.</summary>
    void Changes<T>(HashSet<T> was, IReadOnlySet<T> held, IReadOnlySet<T> down, string kind) where T : struct, Enum
    {
        // the common frame, nothing new: no enumerating, so nothing allocated
        if (down.Count == 0 && was.SetEquals(held)) return;
        foreach (var k in held)
            if (!was.Contains(k)) Token(kind).Append("+:").Append(k.ToString());
        foreach (var k in was)
            if (!held.Contains(k)) Token(kind).Append("-:").Append(k.ToString());
        foreach (var k in down)
            if (!held.Contains(k) || was.Contains(k)) Token(kind).Append("!:").Append(k.ToString());
        was.Clear();
        foreach (var k in held) was.Add(k);
    }

    StringBuilder Token(string head)
    {
        if (!lineOpen)
        {
            text.Append('@').Append(frame.ToString(CultureInfo.InvariantCulture));
            lineOpen = true;
        }
        return text.Append(' ').Append(head);
    }

    /// <summary>The lines written so far.</summary>
    public string Text => text.ToString();
}

/// <summary>What the next frame is expected to be: the same step, fingers held still where they were, the same keys.</summary>
sealed class InputTapeState
{
    public float Dt;
    public Vector2 Pointer;
    public InputDevice Device = InputDevice.Pointer;
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<PadButton> Buttons = new();
    public static readonly PadAxis[] AllAxes = Enum.GetValues<PadAxis>();
    public readonly float[] Axes = new float[AllAxes.Length];
    readonly List<Touch> held = new(4);

    /// <summary>A finger down or moving last frame is expected to stay where it was.</summary>
    public bool TouchesMatch(List<Touch> now)
    {
        if (now.Count != held.Count) return false;
        for (int i = 0; i < now.Count; i++)
            if (now[i] != held[i]) return false;
        return true;
    }

    public void SetTouches(List<Touch> now)
    {
        held.Clear();
        foreach (var t in now)
            if (t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary) held.Add(t with { Phase = TouchPhase.Stationary });
    }

    public IReadOnlyList<Touch> ExpectedTouches => held;

    public static string Text(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static char PhaseLetter(TouchPhase p) => p switch
    {
        TouchPhase.Began => 'b',
        TouchPhase.Moved => 'm',
        TouchPhase.Stationary => 's',
        TouchPhase.Ended => 'e',
        _ => 'c',
    };

    public static string DeviceName(InputDevice d) => d switch
    {
        InputDevice.Keyboard => "keyboard",
        InputDevice.Gamepad => "gamepad",
        _ => "pointer",
    };
}
