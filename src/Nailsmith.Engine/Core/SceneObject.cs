/*
 * Forms the scene tree: a node hangs either in its parent's child list or in the world's root
 * list, and SetParent and Destroy keep the two in step. Only local position, angles and scale are
 * stored; world values are worked out on each read by recursing through the parents, and world
 * setters convert back to local. Activity is likewise derived from the node's own flag and its
 * ancestors. Changes in effective activity, new components and destruction are passed to the
 * world's component registry.
 */
using System.Numerics;

namespace Nailsmith.Engine.Core;

/// <summary>A node of the scene: name, hierarchy, active flag, 2D transform and components.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;

    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        // SetParent returns early when the parent is unchanged, so a null parent has to join the
        // root list directly.
        if (parent != null) SetParent(parent);
        else world.AddRoot(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }
    public bool SurvivesSceneLoad { get; private set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>Euler angles in degrees; only z turns anything in this 2D world.</summary>
    public Vector3 LocalEulerAngles { get => localEuler; set => localEuler = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 Position
    {
        // Recurses to the root, since the parent's TransformPoint reads the parent's own Position.
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 EulerAngles
    {
        // Angles add up without wrapping: 270 under a parent at 180 reads 450.
        get => Parent == null ? localEuler : Parent.EulerAngles + localEuler;
        set => localEuler = Parent == null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// Scales, then turns, then moves. With scale 2, angle 90 and position (5, 0), local (1, 0)
    /// becomes (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var rad = EulerAngles.Z * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float x = local.X * s.X, y = local.Y * s.Y;
        return Position + new Vector3(x * cos - y * sin, x * sin + y * cos, local.Z * s.Z);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: subtract the position, turn by the negative angle,
    /// divide by the scale.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var s = LossyScale;
        var rad = -EulerAngles.Z * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float x = d.X * cos - d.Y * sin, y = d.X * sin + d.Y * cos;
        return new Vector3(Div(x, s.X), Div(y, s.Y), Div(d.Z, s.Z));
    }

    /// <summary>
    /// An axis scaled to zero has no inverse; it gives 0 instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void Translate(Vector3 delta)
    {
        // in the object's own axes, as an engine transform translates
        var rad = EulerAngles.Z * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // The delta is turned but not scaled, so its length holds in world units: at angle 90, (1,
        // 0) moves the object by (0, 1).
        Position += new Vector3(delta.X * cos - delta.Y * sin, delta.X * sin + delta.Y * cos, delta.Z);
    }

    /// <summary>
    /// Local values stay as they are, so the world position shifts: local (1, 0) put under a parent
    /// at (5, 0) lands at (6, 0) if that parent is neither turned nor scaled.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (Parent == parent) return;
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(this);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool isActive = ActiveInHierarchy;
        // Under an inactive ancestor only the flag changes; components hear nothing.
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    void PropagateActivation(bool nowActive)
    {
        foreach (var c in components)
            if (c.Enabled) World.Components.OnActivationChanged(c, nowActive);
        // A child switched off by its own flag was inactive before and stays so, hence its whole
        // branch is skipped.
        foreach (var child in children)
            if (child.activeSelf) child.PropagateActivation(nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        components.Add(c);
        World.Components.Register(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Depth-first search of the descendants (this object included) by name.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name) return this;
        foreach (var child in children)
        {
            var found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public void MarkSurvivesSceneLoad()
    {
        // The world checks the mark on roots only, so it goes to the topmost ancestor and keeps
        // the entire tree.
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesSceneLoad = true;
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        bool wasActive = ActiveInHierarchy;
        // Backwards, because each child removes itself from this list as it is destroyed.
        for (int i = children.Count - 1; i >= 0; i--) children[i].Destroy();
        foreach (var c in components) World.Components.Destroy(c, wasActive);
        IsDestroyed = true;
        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
    }

    public override string ToString() => Name;
}
