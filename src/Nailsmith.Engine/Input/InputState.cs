using System.Numerics;

namespace Nailsmith.Engine.Input;

/// <summary>
/// What the backend polled this frame: touches, the pointer, keys and a gamepad. Held keys and buttons are
/// declared afresh every frame by whoever polls (the window, a script), so two sources can hold the same key
/// and a key goes down only on the frame it starts being held.
/// </summary>
public sealed class InputState
{
    /// <summary>How far a stick or the trigger must go before it counts as the gamepad being used.</summary>
    public const float AxisDeadZone = 0.25f;
    /// <summary>How far a stick must go to step like a d-pad press.</summary>
    public const float StickStep = 0.5f;

    static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    readonly List<Touch> touches = new(4);
    readonly HashSet<Key> held = new(), heldBefore = new(), down = new();
    readonly HashSet<PadButton> padHeld = new(), padHeldBefore = new(), padDown = new();
    readonly float[] axes = new float[AxisCount], axesBefore = new float[AxisCount];
    Vector2 pointerBefore;
    bool keysOrPadThisFrame;

    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];

    /// <summary>Pointer position in screen pixels (top-left origin); where a frame leaves it other than the last, the pointer is in use.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Files dropped on the window this frame, by path.</summary>
    public List<string> DroppedFiles { get; } = new(1);

    /// <summary>The mouse wheel this frame, in notches, positive turned away from the player.</summary>
    public float WheelSteps { get; set; }

    /// <summary>The device of the latest input: a pointer move or touch, a key going down, a pad button or a stick pushed.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// Set while a full-screen platform surface (a video) is up: it takes the keys and the pad, so the game sees none.
    /// Its own interface still gets the pointer through the topmost canvas.
    /// </summary>
    public bool KeysCaptured { get; set; }

    public bool GetKeyDown(Key k) => !KeysCaptured && down.Contains(k);
    public bool GetKey(Key k) => !KeysCaptured && held.Contains(k);
    public bool GetButtonDown(PadButton b) => !KeysCaptured && padDown.Contains(b);
    public bool GetButton(PadButton b) => !KeysCaptured && padHeld.Contains(b);
    public float GetAxis(PadAxis a) => KeysCaptured ? 0 : axes[(int)a];

    /// <summary>+1 when the axis went past <see cref="StickStep"/> this frame, -1 past its negative, else 0.</summary>
    public int AxisPushed(PadAxis a)
    {
        if (KeysCaptured) return 0;
        float now = axes[(int)a], before = axesBefore[(int)a];
        if (now >= StickStep && before < StickStep) return 1;
        if (now <= -StickStep && before > -StickStep) return -1;
        return 0;
    }

    /// <summary>Called by a backend at the start of its poll.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        Roll(held, heldBefore);
        down.Clear();
        Roll(padHeld, padHeldBefore);
        padDown.Clear();
        Array.Copy(axes, axesBefore, axes.Length);
        Array.Clear(axes);
        WheelSteps = 0;
        DroppedFiles.Clear();
        pointerBefore = PointerPosition;
        keysOrPadThisFrame = false;
    }

    /// <summary>Called once everything is polled: a pointer that moved since the last frame is the device in use, unless a key or the pad was too.</summary>
    public void EndPoll()
    {
        if (PointerPosition != pointerBefore && !keysOrPadThisFrame) LastDevice = InputDevice.Pointer;
    }

    void Used(InputDevice d)
    {
        LastDevice = d;
        keysOrPadThisFrame = true;
    }

    static void Roll<T>(HashSet<T> now, HashSet<T> before)
    {
        before.Clear();
        before.UnionWith(now);
        now.Clear();
    }

    public void AddTouch(Touch t)
    {
        touches.Add(t);
        if (t.Phase is TouchPhase.Began or TouchPhase.Moved) LastDevice = InputDevice.Pointer;
    }

    /// <summary>Declares a key held this frame (false declares nothing: a key not declared is up).</summary>
    public void SetKey(Key k, bool isHeld)
    {
        if (!isHeld || !held.Add(k) || heldBefore.Contains(k)) return;
        down.Add(k);
        Used(InputDevice.Keyboard);
    }

    /// <summary>A key that went down and up within one frame (a scripted press).</summary>
    public void PressKey(Key k)
    {
        down.Add(k);
        Used(InputDevice.Keyboard);
    }

    public void SetButton(PadButton b, bool isHeld)
    {
        if (!isHeld || !padHeld.Add(b) || padHeldBefore.Contains(b)) return;
        padDown.Add(b);
        Used(InputDevice.Gamepad);
    }

    /// <summary>A button that went down and up within one frame.</summary>
    public void PressButton(PadButton b)
    {
        padDown.Add(b);
        Used(InputDevice.Gamepad);
    }

    public void SetAxis(PadAxis a, float value)
    {
        value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        axes[(int)a] = value;
        if (MathF.Abs(value) > AxisDeadZone && MathF.Abs(axesBefore[(int)a]) <= AxisDeadZone) Used(InputDevice.Gamepad);
    }

    /// <summary>The keys declared held this frame.</summary>
    public IReadOnlySet<Key> HeldKeys => held;
    /// <summary>The keys that went down this frame, held or pressed.</summary>
    public IReadOnlySet<Key> KeysDown => down;
    public IReadOnlySet<PadButton> HeldButtons => padHeld;
    public IReadOnlySet<PadButton> ButtonsDown => padDown;

    /// <summary>
    /// Forgets what was declared this frame (a recorded frame takes its place), keeping the last frame's, so keys
    /// and buttons declared again go down exactly as they would have.
    /// </summary>
    public void ClearFrame()
    {
        touches.Clear();
        held.Clear();
        down.Clear();
        padHeld.Clear();
        padDown.Clear();
        Array.Clear(axes);
        WheelSteps = 0;
        PointerPosition = pointerBefore;
        keysOrPadThisFrame = false;
    }

    /// <summary>Sets the device a recorded frame was last given by.</summary>
    public void SetLastDevice(InputDevice d) => LastDevice = d;

    /// <summary>Takes a key's press away from whoever reads after: it has been acted on already.</summary>
    public void Consume(Key k) => down.Remove(k);

    public void Consume(PadButton b) => padDown.Remove(b);
}
