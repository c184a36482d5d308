using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Gameplay;

/// <summary>
/// What a landing blow shows in the world besides the sparks: on a good or perfect blow a short white flash on
/// the nail head and a puff of wood dust from the board at the nail; on a bad one a dull grey puff where the
/// hammer met the nail. Everything is made with the scene; a blow only moves and restarts it.
/// </summary>
public sealed class ImpactEffects : Component
{
    /// <summary>Draws <see cref="flashSprite"/> while a flash lasts and no picture otherwise.</summary>
    public SpriteRenderer? flash;
    public Sprite? flashSprite;
    public ParticleEmitter? dust;
    public ParticleEmitter? badPuff;
    /// <summary>World y of the board's surface, where the dust rises from.</summary>
    public float boardSurfaceY;
    public float flashDuration = 0.2f;
    /// <summary>World size of the flash at its start and at its end.</summary>
    public float flashStartSize = 0.8f, flashEndSize = 1.7f;

    float flashAge = -1f;

    public bool IsFlashing => flashAge >= 0f;

    protected override void Start()
    {
        // a blow then allocates nothing
        dust?.Reserve();
        badPuff?.Reserve();
    }

    /// <param name="nailHead">world position of the struck nail's head, as the hammer lands</param>
    /// <param name="verdict">0 bad, 1 good, 2 perfect; anything else shows nothing</param>
    public void Land(Vector3 nailHead, int verdict)
    {
        if (verdict is 1 or 2)
        {
            if (flash != null)
            {
                flash.SceneObject.Position = nailHead;
                flashAge = 0f;
                flash.Sprite = flashSprite;
                PoseFlash(0f);
            }
            if (dust != null)
            {
                dust.SceneObject.Position = new Vector3(nailHead.X, boardSurfaceY, 0f);
                dust.Play();
            }
        }
        else if (verdict == 0 && badPuff != null)
        {
            badPuff.SceneObject.Position = nailHead;
            badPuff.Play();
        }
    }

    protected override void Update()
    {
        if (flashAge < 0f || flash == null) return;
        flashAge += World.Time.DeltaTime;
        if (flashAge >= flashDuration)
        {
            flashAge = -1f;
            flash.Sprite = null;
            return;
        }
        PoseFlash(flashAge / flashDuration);
    }

    /// <summary>The flash opens fast and dies away: size eases out, brightness falls with the square of time.</summary>
    void PoseFlash(float t)
    {
        var sprite = flashSprite;
        if (sprite == null) return;
        float grow = 1f - (1f - t) * (1f - t);
        float size = flashStartSize + (flashEndSize - flashStartSize) * grow;
        float scale = size / sprite.WorldSize.X;
        flash!.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
        flash.Color = Color.White.WithAlpha(1f - t * t);
    }
}
