using System.Numerics;

namespace Nailsmith.Engine.Rendering;

/// <summary>One particle of a burst, in world units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    /// <summary>The frame of the burst, which already moved the particle by that frame's step.</summary>
    public int BornFrame;
}
