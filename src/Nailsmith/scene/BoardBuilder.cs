using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Gameplay;
using Nailsmith.Presentation;

namespace Nailsmith.Scene;

/// <summary>The world of a round: camera, wall, board, the six nails and the hammer.</summary>
public static class BoardBuilder
{
    public const float OrthographicSize = 8f;
    /// <summary>
    /// The board's surface. Nails stand between -5 and -3.5; a perfect blow drives the head to about -5.55,
    /// so the surface sits just under that: the perfect nail ends flush, harder blows sink it into a dent.
    /// </summary>
    public const float BoardSurfaceY = -5.6f;
    public const string DentShader = "BoardDent";
    /// <summary>Pivot x of the hammer, off the left edge, so the head meets the current nail.</summary>
    public const float HammerAxisX = -5.995f;
    /// <summary>Offset of the pivot below its computed height (fitted so the head rests on any nail's top).</summary>
    public static readonly Vector3 HammerAxisDelta = new(0, -1.292f, 0);
    /// <summary>
    /// Degrees the picture leans towards the board beyond the pivot's angle. The pivot must sit about six units
    /// left of the nail for the head to follow every nail height, so at small pulls an upright hammer would be
    /// wholly off screen; leaning it keeps the head in view when fully raised and meets the nails near level.
    /// </summary>
    public const float HammerLean = 24f;

    public static Camera Camera(World world)
    {
        var so = world.CreateObject("Main Camera");
        so.Position = new Vector3(0, 0, -10);
        var cam = so.AddComponent<Camera>();
        cam.OrthographicSize = OrthographicSize;
        cam.Background = Color.FromHex("#17384A");
        world.MainCamera = cam;
        return cam;
    }

    /// <summary>Clears the screen around the main camera's view; off until the screen scaling switches it on.</summary>
    public static Camera ClearCamera(World world)
    {
        var so = world.CreateObject("Clear Camera");
        var cam = so.AddComponent<Camera>();
        cam.Background = Color.Black;
        so.SetActive(false);
        return cam;
    }

    static SpriteRenderer Sprite(World world, string name, SceneObject? parent, Sprite? sprite, Vector3 pos, int order)
    {
        var so = world.CreateObject(name, parent);
        so.Position = pos;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    public static WorldSurround Board(World world, GameArt art, NailsGenerator nails)
    {
        var scenery = world.CreateObject("Scenery");
        // two wall widths alternate, 8.73 apart centre to centre
        string[] wallNames = { "wall1a", "wall2a", "wall1b", "wall2b" };
        for (int i = 0; i < wallNames.Length; i++)
        {
            var sprite = i % 2 == 0 ? art.Wall1 : art.Wall2;
            // from under the board's surface to above the view, shakes included
            var wall = Sprite(world, wallNames[i], scenery, sprite, new Vector3(i * 8.73f, WallArt.Top - WallArt.Height / 2, 0), -100).SceneObject;
            nails.bgMovingList.Add(wall);
        }
        var light = Sprite(world, "wallLight", scenery, art.WallLight, Vector3.Zero, -90);

        var dents = new Material("BoardTop", DentShader);
        for (int i = 0; i < 2; i++)
        {
            var top = Sprite(world, "deskTop" + i, scenery, art.BoardTop, new Vector3(i * 14.4f, BoardSurfaceY - art.BoardTop.WorldSize.Y / 2, 0), 10);
            top.Material = dents;
            nails.deskTopList.Add(top.SceneObject);
            float bottomY = BoardSurfaceY - art.BoardTop.WorldSize.Y - art.BoardBottom.WorldSize.Y / 2;
            nails.deskBottomList.Add(Sprite(world, "deskBottom" + i, scenery, art.BoardBottom, new Vector3(i * 14.4f, bottomY, 0), 9).SceneObject);
        }

        nails.nailSprites = new[] { art.NailSteel, art.NailGolden };
        for (int i = 0; i < 6; i++)
        {
            var nail = world.CreateObject("nail" + i, scenery);
            nail.Position = new Vector3(nails.nailFinalPosX + nails.nailDeltaDistance * i, -4f, 0);
            Sprite(world, "image", nail, art.NailSteel, nail.Position, 5);
            nails.nailList.Add(nail);
        }

        var surround = scenery.AddComponent<WorldSurround>();
        surround.nails = nails;
        (surround.wall1, surround.wall2, surround.boardTop, surround.boardBottom) = (art.Wall1, art.Wall2, art.BoardTop, art.BoardBottom);
        surround.wallLight = light;
        surround.portraitHalfWidth = OrthographicSize * 9f / 16f;
        return surround;
    }

    public static void Hammer(World world, GameArt art, Hammer hammer, NailsGenerator nails)
    {
        var axis = world.CreateObject("hammerAxis");
        axis.Position = new Vector3(HammerAxisX, 0, 0);
        var image = Sprite(world, "hammerImage", axis, art.Hammers[0], axis.Position, 20);
        image.SceneObject.LocalEulerAngles = new Vector3(0, 0, -HammerLean);
        var head = world.CreateObject("hammerHead", axis);
        var contact = Vector2.Transform(HammerShape.ContactPoint, Matrix3x2.CreateRotation(-HammerLean * MathF.PI / 180f));
        head.LocalPosition = new Vector3(contact.X, contact.Y, 0);

        var particles = world.CreateObject("hitParticles", head);
        var emitter = particles.AddComponent<ParticleEmitter>();
        emitter.Sprite = art.Spark;
        emitter.SortingOrder = 30;
        emitter.BurstCount = 36;
        emitter.StartSize = 0.5f;
        emitter.MinSpeed = 4f;
        emitter.MaxSpeed = 9f;

        hammer.hammerAxis = axis;
        hammer.hammerHead = head;
        hammer.hammerAxisDelta = HammerAxisDelta;
        hammer.sr = image;
        hammer.hitParticles = emitter;
        hammer.normalNailColor = Color.FromHex("#E4EAF0");
        hammer.goldenNailColor = Color.FromHex("#FFD54A");
        hammer.impactEffects = Impact(world, art);
        hammer.golden = Glints(world, art, nails);
    }

    /// <summary>The glints of a golden nail still to be struck: small sparks that swell and fade where they appear.</summary>
    static GoldenSparkle Glints(World world, GameArt art, NailsGenerator nails)
    {
        var so = world.CreateObject("goldenSparkle");
        var sparkle = so.AddComponent<GoldenSparkle>();
        sparkle.nails = nails;
        var e = world.CreateObject("goldenGlints", so).AddComponent<ParticleEmitter>();
        e.Sprite = art.Spark;
        e.StartColor = Color.FromHex("#FFF3C0");
        e.BurstCount = 1;
        e.Capacity = 16;
        e.Lifetime = 0.5f;
        (e.MinSpeed, e.MaxSpeed) = (0.05f, 0.2f);
        e.Gravity = 0f;
        e.ConeAngle = 360f;
        (e.StartSize, e.EndSize) = (0.42f, 0.05f);
        e.SortingOrder = 6;
        e.Random = new GameRandom(11);
        sparkle.glints = e;
        return sparkle;
    }

    /// <summary>The flash, the wood dust and the grey puff of a landing blow; the sparks belong to the hammer.</summary>
    static ImpactEffects Impact(World world, GameArt art)
    {
        var so = world.CreateObject("impactEffects");
        var fx = so.AddComponent<ImpactEffects>();
        fx.boardSurfaceY = BoardSurfaceY;
        // over the hammer's face, which covers the nail head as it lands
        fx.flashSprite = art.Flash;
        fx.flash = Sprite(world, "nailFlash", so, null, Vector3.Zero, 25);

        // pale wood dust thrown low and wide from the surface, behind the hammer so its head stays crisp, hanging a moment before it settles
        fx.dust = Cloud(world, so, "woodDust", art.Puff, Color.FromHex("#F6E2C2").WithAlpha(0.95f), burst: 28, life: 0.6f,
            speed: (3f, 9f), drag: 3.5f, gravity: -0.6f, cone: 170f, size: (0.3f, 1.1f), order: 15);
        // a bad blow: a dull grey cloud about the nail head, slow, with no bounce to it
        fx.badPuff = Cloud(world, so, "badPuff", art.Puff, Color.FromHex("#7E8489").WithAlpha(0.85f), burst: 18, life: 0.7f,
            speed: (2f, 5.5f), drag: 4f, gravity: 0.5f, cone: 360f, size: (0.35f, 1.2f), order: 25);
        return fx;
    }

    /// <summary>A burst of soft puffs that bursts out, slows in the air and grows as it fades; room for two bursts at once.</summary>
    static ParticleEmitter Cloud(World world, SceneObject parent, string name, Sprite sprite, Color color, int burst, float life,
        (float Min, float Max) speed, float drag, float gravity, float cone, (float Start, float End) size, int order)
    {
        var e = world.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        e.Sprite = sprite;
        e.StartColor = color;
        e.BurstCount = burst;
        e.Capacity = burst * 2;
        e.Lifetime = life;
        (e.MinSpeed, e.MaxSpeed) = speed;
        e.Drag = drag;
        e.Gravity = gravity;
        e.ConeAngle = cone;
        (e.StartSize, e.EndSize) = size;
        e.SortingOrder = order;
        return e;
    }
}
