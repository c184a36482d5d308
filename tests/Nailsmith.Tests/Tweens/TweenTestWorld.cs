using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Tweens;

/// <summary>A bare world with one object, advanced by calling the runner directly.</summary>
internal sealed class TweenTestWorld
{
    public TweenTestWorld(int seed = 0)
    {
        World = new World(new Log(), seed);
        Object = World.CreateObject("box");
    }

    public World World { get; }
    public SceneObject Object { get; }

    public float X => Object.LocalPosition.X;

    public void Advance(float seconds) => World.Tweens.Advance(seconds);

    /// <summary>Many equal steps, so loop wrapping happens between frames as in the game.</summary>
    public void Run(float seconds, float step = 0.05f)
    {
        int n = (int)MathF.Round(seconds / step);
        for (int i = 0; i < n; i++) Advance(step);
    }

    public static Vector3 AtX(float x) => new(x, 0, 0);
}
