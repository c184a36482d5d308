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
    static UiSystem? eventSystem;
    static InputState? input;

    public Action<Vector3>? onLeftMouseDown;
    public Action<Vector3>? onLeftMouse;
    public Action<Vector3>? onLeftMouseUp;
    public Action<float>? onMoveRight;
    public Vector3 currentMousePosition;
    public bool bMouseLeftDown;
    public bool wasInit;
    public Camera? c;

    protected override void Awake() => BLOCK_INPUT = false;

    public void Init()
    {
        World.Log.Info("InputManager :: INIT");
        if (registeredKeysWithAction.Count > 0) registeredKeysWithAction.Clear();
        wasInit = true;
        eventSystem = World.Ui;
        input = World.Input;
        c = World.MainCamera;
    }

    /// <summary>Forgets a held press, so its release starts nothing.</summary>
    public void CancelGesture() => bMouseLeftDown = false;

    public static void RegisterKey(Key key, Action action)
    {
        if (!registeredKeysWithAction.TryAdd(key, action))
            throw new ArgumentException("key already registered: " + key);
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

        bool anyTouch = inp.TouchCount > 0;
        if (anyTouch && inp.GetTouch(0).Phase == TouchPhase.Began && !IsPointerOverUI() && !bMouseLeftDown && InsideViewport())
        {
            bMouseLeftDown = true;
            onLeftMouseDown?.Invoke(currentMousePosition);
        }
        if (anyTouch && bMouseLeftDown) onLeftMouse?.Invoke(currentMousePosition);
        if (anyTouch && bMouseLeftDown && inp.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            bMouseLeftDown = false;
            onLeftMouseUp?.Invoke(currentMousePosition);
        }

        if (inp.GetKey(Key.A) || inp.GetKey(Key.Left)) onMoveRight?.Invoke(-1);
        else if (inp.GetKey(Key.D) || inp.GetKey(Key.Right)) onMoveRight?.Invoke(1);
    }

    bool InsideViewport()
    {
        if (c == null) return false;
        var v = c.ScreenToViewportPoint(currentMousePosition);
        var r = c.ViewportRect;
        return v.X > r.X && v.X < r.Z && v.Y > r.Y && v.Y < r.W;
    }
}
