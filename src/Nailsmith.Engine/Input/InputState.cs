using System.Numerics;

namespace Nailsmith.Engine.Input;

/// <summary>What the backend polled this frame: touches, keys and the pointer.</summary>
public sealed class InputState
{
    readonly List<Touch> touches = new(4);
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> down = new();

    public int TouchCount => touches.Count;
    public Touch GetTouch(int i) => touches[i];

    /// <summary>Pointer position in screen pixels (top-left origin).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>
    /// Set while a full-screen platform surface (a video) is up: it takes the keys, so the game sees none.
    /// Its own interface still gets the pointer through the topmost canvas.
    /// </summary>
    public bool KeysCaptured { get; set; }

    public bool GetKeyDown(Key k) => !KeysCaptured && down.Contains(k);
    public bool GetKey(Key k) => !KeysCaptured && held.Contains(k);

    /// <summary>Called by a backend at the start of its poll.</summary>
    public void BeginFrame()
    {
        touches.Clear();
        down.Clear();
    }

    public void AddTouch(Touch t) => touches.Add(t);

    public void SetKey(Key k, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(k)) down.Add(k);
        }
        else held.Remove(k);
    }

    /// <summary>A key that went down and up within one frame (a scripted press).</summary>
    public void PressKey(Key k) => down.Add(k);
}
