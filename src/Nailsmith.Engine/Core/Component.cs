using System.Collections;
using Nailsmith.Engine.Routines;

namespace Nailsmith.Engine.Core;

/// <summary>Behaviour attached to a scene object; the world calls its lifecycle methods.</summary>
public abstract class Component
{
    bool enabled = true;
    SceneObject? owner;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component not attached");
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Enabling { get; set; }
    public bool IsDestroyed { get; internal set; }

    internal void Attach(SceneObject so) => owner = so;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (SceneObject.ActiveInHierarchy) World.Components.OnActivationChanged(this, value);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// The single-instance rule: when the slot holds no live instance of this world, this component
    /// takes it and its object survives scene loads; otherwise this component's object is destroyed.
    /// </summary>
    /// <returns>true when this component is the instance now</returns>
    protected bool ClaimSingleInstance<T>(ref T? slot) where T : Component
    {
        if (slot != null && slot != this && !slot.IsDestroyed && slot.World == World)
        {
            SceneObject.Destroy();
            return false;
        }
        slot = (T)this;
        SceneObject.MarkSurvivesSceneLoad();
        return true;
    }

    /// <summary>Starts a routine owned by this component; its first step runs before this returns.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);
}
