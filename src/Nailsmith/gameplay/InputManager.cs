using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Gameplay;

/// <summary>Dispatches the bound keys and turns the first touch into press, hold and release events.</summary>
public sealed class InputManager : Component
{
    public static bool BLOCK_INPUT;
    static readonly Dictionary<Key, Action?> registeredKeysWithAction = new();
    static readonly Dictionary<PadButton, Action?> registeredButtonsWithAction = new();
    /// <summary>Where on the view the keys and the pad press: the board, where a finger would.</summary>
    static readonly Vector2 KeyPressPoint = new(0.5f, 0.73f);
    static UiSystem? eventSystem;
    static InputState? input;

    public Action<Vector3>? onLeftMouseDown;
    public Action<Vector3>? onLeftMouse;
    public Action<Vector3>? onLeftMouseUp;
    public Action<float>? onMoveRight;
    public Vector3 currentMousePosition;
    readonly KeyFinger keyFinger = new();
    bool pointerPress, keyPress;

    /// <summary>Whether a press is held: the pointer's, or the keys' or the pad's.</summary>
    public bool bMouseLeftDown => pointerPress || keyPress;

    /// <summary>The keys' and the pad's finger; its device tells the tutorial which controls to name.</summary>
    public KeyFinger KeyFinger => keyFinger;
    public bool wasInit;
    public Camera? c;

    protected override void Awake() => BLOCK_INPUT = false;

    public void Init()
    {
        World.Log.Info("InputManager :: INIT");
        if (registeredKeysWithAction.Count > 0) registeredKeysWithAction.Clear();
        registeredButtonsWithAction.Clear();
        wasInit = true;
        eventSystem = World.Ui;
        input = World.Input;
        c = World.MainCamera;
    }

    /// <summary>Forgets a held press, so its release starts nothing.</summary>
    public void CancelGesture() => pointerPress = keyPress = false;

    public static void RegisterKey(Key key, Action action)
    {
        if (!registeredKeysWithAction.TryAdd(key, action))
            throw new ArgumentException("key already registered: " + key);
    }

    public static void RegisterButton(PadButton button, Action action)
    {
        if (!registeredButtonsWithAction.TryAdd(button, action))
            throw new ArgumentException("pad button already registered: " + button);
    }

    public static void RegisterKeys(Key[] keys, Action[] actions)
    {
        for (int i = 0; i < keys.Length; i++) RegisterKey(keys[i], actions[i]);
    }

    public static bool IsPointerOverUI()
    {
        if (eventSystem == null || input == null) return false;
        if (eventSystem.IsPointerOverElement()) return true;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began)
            return eventSystem.IsPointerOverElement(input.GetTouch(0).Position);
        return false;
    }

    public void UpdateInputs()
    {
        if (!wasInit || BLOCK_INPUT) return;
        var inp = World.Input;
        currentMousePosition = new Vector3(inp.PointerPosition.X, inp.PointerPosition.Y, 10.1f);

        foreach (var pair in registeredKeysWithAction)
            if (inp.GetKeyDown(pair.Key)) pair.Value?.Invoke();
        foreach (var pair in registeredButtonsWithAction)
            if (inp.GetButtonDown(pair.Key)) pair.Value?.Invoke();

        // one finger at a time: while one holds the press, the others neither start nor end it
        if (!keyPress) UpdatePointer(inp);
        if (!pointerPress) UpdateKeyFinger(inp);

        if (inp.GetKey(Key.A) || inp.GetKey(Key.Left)) onMoveRight?.Invoke(-1);
        else if (inp.GetKey(Key.D) || inp.GetKey(Key.Right)) onMoveRight?.Invoke(1);
    }

    void UpdatePointer(InputState inp)
    {
        bool anyTouch = inp.TouchCount > 0;
        if (anyTouch && inp.GetTouch(0).Phase == TouchPhase.Began && !IsPointerOverUI() && !pointerPress && InsideViewport(currentMousePosition))
        {
            pointerPress = true;
            onLeftMouseDown?.Invoke(currentMousePosition);
        }
        if (anyTouch && pointerPress) onLeftMouse?.Invoke(currentMousePosition);
        if (anyTouch && pointerPress && inp.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            pointerPress = false;
            onLeftMouseUp?.Invoke(currentMousePosition);
        }
    }

    /// <summary>The same press, pull and release from the keys or the pad; blocked wherever a touch on the board would be.</summary>
    void UpdateKeyFinger(InputState inp)
    {
        if (c == null) return;
        if (!keyPress)
        {
            if (!KeyFinger.PressAsked(inp)) return;
            var r = c.PixelRect;
            var at = new Vector3(r.X + r.Z * KeyPressPoint.X, r.Y + r.W * KeyPressPoint.Y, currentMousePosition.Z);
            if (eventSystem!.IsPointerOverElement(new Vector2(at.X, at.Y)) || !InsideViewport(at) || !keyFinger.TryPress(inp, at)) return;
            keyPress = true;
            onLeftMouseDown?.Invoke(keyFinger.Position);
        }
        else if (onKeyPull is { } pull) pull(keyFinger, inp, c.PixelsPerUnit);
        onLeftMouse?.Invoke(keyFinger.Position);
        if (keyFinger.Held(inp)) return;
        keyPress = false;
        onLeftMouseUp?.Invoke(keyFinger.Position);
    }

    /// <summary>Moves the keys' finger by the frame's pull; the round knows where the hammer is and where it rests.</summary>
    public Action<KeyFinger, InputState, float>? onKeyPull;

    bool InsideViewport(Vector3 screen)
    {
        if (c == null) return false;
        var v = c.ScreenToViewportPoint(screen);
        var r = c.ViewportRect;
        return v.X > r.X && v.X < r.Z && v.Y > r.Y && v.Y < r.W;
    }
}
