namespace Nailsmith.Engine.Core;

/// <summary>
/// Every live component in creation order. Adds and removes made during a frame are
/// deferred to safe points, so a component that destroys another in Update breaks nothing.
/// </summary>
public sealed class ComponentRegistry
{
    readonly List<Component> all = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> building = new();
    bool dirty;
    readonly World world;

    internal ComponentRegistry(World world) => this.world = world;

    /// <summary>While a scene is being built its components wait for <see cref="Activate"/>.</summary>
    internal bool Building { get; set; }

    public int Count => all.Count;

    internal void Register(Component c)
    {
        all.Add(c);
        if (Building) { building.Add(c); return; }
        Wake(c);
    }

    /// <summary>Awake, then OnEnable, for everything created while building a scene.</summary>
    internal void Activate()
    {
        Building = false;
        // creation order; fields set by the scene builder are in place by now
        for (int i = 0; i < building.Count; i++) Wake(building[i]);
        building.Clear();
    }

    void Wake(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
        }
        if (c.Enabled && c.IsActiveAndEnabled) Enable(c);
    }

    void Enable(Component c)
    {
        c.Enabling = true;
        c.OnEnable();
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
    }

    internal void OnActivationChanged(Component c, bool nowActive)
    {
        if (Building && !c.Awoken) return;
        if (nowActive)
        {
            if (!c.Awoken) { Wake(c); return; }
            Enable(c);
        }
        else
        {
            if (!c.Enabling) return;
            c.Enabling = false;
            world.Routines.StopAll(c);
            c.OnDisable();
        }
    }

    internal void Destroy(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        if (wasActive && c.Enabling)
        {
            c.Enabling = false;
            c.OnDisable();
        }
        world.Routines.StopAll(c);
        world.Tweens.KillOwnedBy(c.SceneObject);
        if (c.Awoken) c.OnDestroy();
        c.IsDestroyed = true;
        dirty = true;
    }

    /// <summary>Start of every component that became active since the last frame.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
        pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
        Compact();
    }

    internal void RunUpdates()
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
        Compact();
    }

    internal void Broadcast(Action<Component> call)
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled) call(c);
        }
    }

    void Compact()
    {
        if (!dirty) return;
        dirty = false;
        all.RemoveAll(c => c.IsDestroyed);
    }
}
