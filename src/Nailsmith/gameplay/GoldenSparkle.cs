using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;

namespace Nailsmith.Gameplay;

/// <summary>
/// A golden nail twinkles while it waits: now and then a glint on its head, until the hammer has struck it.
/// The glints draw from numbers of their own, so a seeded round draws the same nails with or without them.
/// </summary>
public sealed class GoldenSparkle : Component
{
    public NailsGenerator? nails;
    public ParticleEmitter? glints;
    /// <summary>Seconds between two glints on one nail.</summary>
    public float interval = 0.45f;
    /// <summary>How far from the head's centre a glint may appear, in world units.</summary>
    public float spread = 0.22f;

    SceneObject? struck;
    float wait;
    readonly GameRandom place = new(17);

    /// <summary>The hammer has landed on the current nail: it glints no more.</summary>
    public void Struck(SceneObject nail) => struck = nail;

    protected override void Start() => glints?.Reserve();

    protected override void Update()
    {
        if (nails == null || glints == null || GameController.game?.state != GameState.GAMEPLAY) return;
        wait -= World.Time.DeltaTime;
        if (wait > 0f) return;
        wait = interval;
        var current = nails.GetCurrentNail();
        float from = current.Position.X - 0.05f;
        foreach (var nail in nails.nailList)
        {
            var head = nail.Position;
            // the nails behind the current one have all been struck
            if (head.X < from || nail == struck || !nails.IsGolden(nail)) continue;
            glints.SceneObject.Position = head + new Vector3(place.Range(-spread, spread), place.Range(-0.05f, spread * 0.6f), 0f);
            glints.Play();
        }
    }
}
