using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Tweens;

/// <summary>Placeholder until the tween layer lands.</summary>
public sealed class TweenRunner
{
    internal void Advance(float dt) { }
    internal void KillOwnedBy(SceneObject so) { }
}
