using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Presentation;

/// <summary>Turns its element steadily while its screen is up: the menu's rays, at the pace of the result and continue rays.</summary>
public sealed class TurningRays : Component
{
    public float degreesPerSecond = 25f;

    protected override void Update()
    {
        var so = SceneObject;
        var e = so.LocalEulerAngles;
        so.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + degreesPerSecond * World.Time.DeltaTime) % 360f);
    }
}
