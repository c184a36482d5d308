using System.Numerics;

namespace Nailsmith.Engine.Rendering;

/// <summary>One particle of a burst, in world units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
}
