using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Engine.UI;

/// <summary>
/// The keys' and the pad's finger on the interface: a focus that steps through the controls shown, in reading
/// order and wrapping, and activates the one it rests on as a click would. A control counts as shown when a
/// press at its middle would reach it, so whatever covers it from the pointer (a panel, the fade, a block)
/// covers it from the focus too. A focus a panel covered comes back to its control when the panel goes.
/// </summary>
public sealed class FocusNavigator
{
    readonly UiSystem ui;
    readonly List<Stop> stops = new(64);
    readonly List<FocusTarget> covered = new(4);
    static readonly Comparison<Stop> ByTop = (a, b) => a.Place.Y != b.Place.Y ? a.Place.Y.CompareTo(b.Place.Y) : a.Target.Link.CompareTo(b.Target.Link);
    static readonly Comparison<Stop> ByReading = (a, b) =>
        a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Place.X != b.Place.X ? a.Place.X.CompareTo(b.Place.X) : a.Target.Link.CompareTo(b.Target.Link);
    FocusTarget? focused;
    bool revealed;

    internal FocusNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>
    /// The screen is played on as well (the round): the play field is a stop of its own and the one a screen
    /// starts on, and while the focus is there the arrows, Space, Enter and the south button are the game's.
    /// </summary>
    public bool HasPlayField { get; set; }

    /// <summary>The control the focus rests on, shown this frame; null while the pointer is in use or nothing can take it.</summary>
    public FocusTarget? Current { get; private set; }

    /// <summary>The current focus's rectangle in screen pixels (x, y of the top-left corner, width, height).</summary>
    public Vector4 CurrentRect { get; private set; }

    /// <summary>What a dump reports: the focused control's name, or "none".</summary>
    public string CurrentName => Current?.Name ?? "none";

    /// <param name="Rect">what the ring goes round, screen pixels</param>
    /// <param name="Place">where it reads: the control's whole rectangle, so a text's links keep their order in it</param>
    record struct Stop(FocusTarget Target, Vector4 Rect, Vector4 Place, int Row);

    /// <summary>The keys of the frame: a step or an activation, on the controls the last frame left shown.</summary>
    internal void Process(InputState input)
    {
        if (input.KeysCaptured || input.LastDevice == InputDevice.Pointer)
        {
            // hidden until the next key or pad input, which only shows it
            Current = null;
            revealed = false;
            return;
        }
        int step = StepAsked(input, out var stepKey, out var stepButton);
        bool activate = ActivationAsked(input, out var key);
        if (step == 0 && !activate) return;
        Gather();
        Settle();
        // the first key after the pointer only shows where the focus is
        bool justShown = !revealed && focused != null;
        revealed = true;
        if (step != 0 && (focused != null || HasPlayField))
        {
            if (stepKey != Key.None) input.Consume(stepKey);
            else input.Consume(stepButton);
            if (!justShown) Step(step);
        }
        else if (activate && focused is { } target)
        {
            if (key != Key.None) input.Consume(key);
            else input.Consume(PadButton.South);
            if (!justShown) Activate(target);
        }
        Current = null;
        Publish();
    }

    /// <summary>
    /// Settles the focus again on what the frame's updates left shown (a panel the back key closed, a screen that
    /// came in); whoever draws the focus calls it before reading <see cref="Current"/>.
    /// </summary>
    public void Refresh(InputState input)
    {
        Current = null;
        if (input.KeysCaptured || input.LastDevice == InputDevice.Pointer) return;
        revealed = true;
        Gather();
        Settle();
        Publish();
    }

    void Publish()
    {
        if (focused is { } f && IndexOf(f) is var i and >= 0)
        {
            Current = f;
            CurrentRect = stops[i].Rect;
        }
    }

    int StepAsked(InputState input, out Key key, out PadButton button)
    {
        key = Key.None;
        button = default;
        if (input.GetKeyDown(Key.Tab))
        {
            key = Key.Tab;
            return input.GetKey(Key.Shift) ? -1 : 1;
        }
        // in the round the arrows pull the hammer and the stick aims; the d-pad stays the focus's
        foreach (var (b, s) in PadSteps)
            if (input.GetButtonDown(b))
            {
                button = b;
                return s;
            }
        if (HasPlayField) return 0;
        foreach (var (k, s) in KeySteps)
            if (input.GetKeyDown(k))
            {
                key = k;
                return s;
            }
        int stick = input.AxisPushed(PadAxis.LeftY);
        return stick != 0 ? stick : input.AxisPushed(PadAxis.LeftX);
    }

    static readonly (Key, int)[] KeySteps = { (Key.Down, 1), (Key.Right, 1), (Key.Up, -1), (Key.Left, -1) };
    static readonly (PadButton, int)[] PadSteps =
        { (PadButton.DpadDown, 1), (PadButton.DpadRight, 1), (PadButton.DpadUp, -1), (PadButton.DpadLeft, -1) };

    static bool ActivationAsked(InputState input, out Key key)
    {
        key = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.Space) ? Key.Space : Key.None;
        return key != Key.None || input.GetButtonDown(PadButton.South);
    }

    void Step(int step)
    {
        if (stops.Count == 0) return;
        // the play field, when there is one, is the stop before the first control
        int offset = HasPlayField ? 1 : 0, count = stops.Count + offset;
        int at = focused is { } f ? IndexOf(f) : -1;
        int pos = at >= 0 ? at + offset : 0;
        if (at < 0 && !HasPlayField && step > 0) pos = -1;
        int next = ((pos + step) % count + count) % count;
        focused = next < offset ? null : stops[next - offset].Target;
    }

    static void Activate(FocusTarget t)
    {
        if (t.IsLink) t.Control.SceneObject.GetComponent<RichLabel>()!.ActivateLink(t.Link);
        else t.Control.OnPointerClick();
    }

    /// <summary>Keeps the focus on a shown control: back to one a panel had covered, else the screen's default.</summary>
    void Settle()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            var c = covered[i];
            if (IndexOf(c) >= 0)
            {
                focused = c;
                covered.RemoveRange(i, covered.Count - i);
                break;
            }
            if (!c.Control.IsActiveAndEnabled) covered.RemoveAt(i);
        }
        if (focused is { } f && IndexOf(f) < 0)
        {
            // with nothing else shown (a fade, a block) the focus waits where it is
            if (stops.Count == 0) return;
            if (f.Control.IsActiveAndEnabled && !covered.Contains(f)) covered.Add(f);
            focused = null;
        }
        if (focused != null || HasPlayField || stops.Count == 0) return;
        focused = stops[0].Target;
        for (int i = 0; i < stops.Count; i++)
            if (stops[i].Target.Control.DefaultFocus && !stops[i].Target.IsLink)
            {
                focused = stops[i].Target;
                break;
            }
    }

    int IndexOf(FocusTarget t)
    {
        for (int i = 0; i < stops.Count; i++)
            if (stops[i].Target == t) return i;
        return -1;
    }

    /// <summary>Every control a press could reach now, in reading order: rows from the top, each from the left.</summary>
    void Gather()
    {
        stops.Clear();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Collect(canvases[i].SceneObject, canvases[i]);
        stops.Sort(ByTop);
        int row = -1;
        float rowBottom = float.NegativeInfinity;
        for (int i = 0; i < stops.Count; i++)
        {
            var r = stops[i].Place;
            // a row is the height of its topmost control; one whose middle lies within it is beside it
            if (r.Y + r.W / 2 > rowBottom)
            {
                row++;
                rowBottom = r.Y + r.W;
            }
            stops[i] = stops[i] with { Row = row };
        }
        stops.Sort(ByReading);
    }

    void Collect(Core.SceneObject so, Canvas canvas)
    {
        if (!so.ActiveSelf) return;
        if (so.GetComponent<Selectable>() is { Interactable: true, Enabled: true } s && so.GetComponent<RectTransform>() is { } rt)
        {
            var m = rt.CanvasMatrix;
            var place = ScreenRect(canvas, m, rt.CanvasMin, rt.Size);
            if (so.GetComponent<RichLabel>() is { } label && label.LinkIds.Count > 0)
            {
                for (int link = 0; link < label.LinkIds.Count; link++)
                    if (label.LinkBounds(link) is var (min, size)) Offer(new FocusTarget(s, link), canvas, ScreenRect(canvas, m, min, size), place);
            }
            else Offer(new FocusTarget(s), canvas, place, place);
        }
        var children = so.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], canvas);
    }

    /// <summary>Taken when a press at the middle of its rectangle would reach it.</summary>
    void Offer(FocusTarget t, Canvas canvas, Vector4 rect, Vector4 place)
    {
        var centre = new Vector2(rect.X + rect.Z / 2, rect.Y + rect.W / 2);
        if (UiSystem.SelectableOf(ui.RaycastGraphic(centre)) != t.Control) return;
        stops.Add(new Stop(t, rect, place, 0));
    }

    /// <summary>A canvas rectangle as drawn (through <paramref name="m"/>), in screen pixels: x, y of the top-left corner, width, height.</summary>
    static Vector4 ScreenRect(Canvas canvas, Matrix3x2 m, Vector2 min, Vector2 size)
    {
        var a = canvas.CanvasToScreen(Vector2.Transform(min, m));
        var b = canvas.CanvasToScreen(Vector2.Transform(min + size, m));
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return new Vector4(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
