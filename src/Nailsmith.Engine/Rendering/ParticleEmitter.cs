using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Rendering;

/// <summary>
/// Bursts of small sprites thrown from the object's position: they fall, shrink and fade over
/// their life. On an interface element the emitter works in canvas units from the element's
/// centre and draws above the rest of its canvas; elsewhere it works in world units.
/// The particle array is fixed, so a frame allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Component
{
    static readonly Texture softDot = MakeSoftDot(32);

    Particle[]? particles;

    /// <summary>Null draws a soft round dot.</summary>
    public Sprite? Sprite { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public int BurstCount { get; set; } = 24;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;
    /// <summary>World units per second, picked evenly between the two.</summary>
    public float MinSpeed { get; set; } = 3f;
    public float MaxSpeed { get; set; } = 7f;
    /// <summary>World units per second squared along y.</summary>
    public float Gravity { get; set; } = -12f;
    /// <summary>Air resistance: the speed falls by e^(-Drag) each second, so puffs burst and then hang.</summary>
    public float Drag { get; set; }
    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; }
    public Vector2 Direction { get; set; } = Vector2.UnitY;
    /// <summary>Whole spread in degrees, centred on <see cref="Direction"/>.</summary>
    public float ConeAngle { get; set; } = 160f;
    public int SortingOrder { get; set; }
    /// <summary>Most particles alive at once; read at the first burst or <see cref="Reserve"/>. Extra particles are dropped.</summary>
    public int Capacity { get; set; } = 128;

    /// <summary>
    /// The numbers the bursts are drawn from; none, the world's. An effect that must not move a seeded run's
    /// later draws (which nail comes next) brings its own.
    /// </summary>
    public GameRandom? Random { get; set; }

    public int AliveCount { get; private set; }
    public bool IsPlaying => AliveCount > 0;

    /// <summary>Makes the particle array now, so the first burst allocates nothing.</summary>
    public void Reserve() => particles ??= new Particle[Math.Max(1, Capacity)];

    /// <summary>Throws a burst from the object's world position.</summary>
    public void Play()
    {
        Reserve();
        var particles = this.particles!;
        var rect = SceneObject.GetComponent<UI.RectTransform>();
        var origin = rect != null ? new Vector3(rect.CanvasCenter, 0) : SceneObject.Position;
        var random = Random ?? World.Random;
        float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        float halfCone = ConeAngle * 0.5f * (MathF.PI / 180f);
        var time = World.Time;
        for (int i = 0; i < BurstCount && AliveCount < particles.Length; i++)
        {
            float angle = baseAngle + random.Range(-halfCone, halfCone);
            float speed = random.Range(MinSpeed, MaxSpeed);
            ref var p = ref particles[AliveCount++];
            p = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = Lifetime,
                BornFrame = time.FrameCount,
            };
            // a burst is already one frame on its way when first drawn, so it never shows as a single point
            Move(ref p, time.DeltaTime);
        }
    }

    /// <summary>Drops every live particle at once.</summary>
    public void Clear() => AliveCount = 0;

    protected internal override void Update()
    {
        if (particles == null) return;
        float dt = World.Time.DeltaTime;
        int frame = World.Time.FrameCount;
        int i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            // born earlier in this frame: the burst already moved it by this frame's step
            if (p.BornFrame == frame)
            {
                i++;
                continue;
            }
            if (p.Age + dt >= p.Life)
            {
                // order among particles does not matter, so the last one fills the gap
                p = particles[--AliveCount];
                continue;
            }
            Move(ref p, dt);
            i++;
        }
    }

    void Move(ref Particle p, float dt)
    {
        p.Age += dt;
        if (Drag > 0f) p.Velocity *= MathF.Exp(-Drag * dt);
        p.Velocity.Y += Gravity * dt;
        p.Position += p.Velocity * dt;
    }

    internal void AddParticles(DrawList list, Camera cam) => AddParticles(list, cam.WorldToScreenMatrix, cam.PixelsPerUnit);

    /// <param name="toScreen">the emitter's units (world or canvas) to screen pixels</param>
    /// <param name="pixelsPerUnit">screen pixels per one of those units</param>
    internal void AddParticles(DrawList list, Matrix3x2 toScreen, float pixelsPerUnit)
    {
        if (particles == null) return;
        var texture = Sprite?.Texture ?? softDot;
        float aspect = texture.Width / (float)texture.Height;
        float ppu = pixelsPerUnit;
        for (int i = 0; i < AliveCount; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Life > 0f ? p.Age / p.Life : 1f;
            float size = StartSize + (EndSize - StartSize) * t;
            var worldSize = new Vector2(size * aspect, size);
            ref var c = ref list.Add();
            c.Kind = DrawKind.Sprite;
            c.Name = Name;
            c.Texture = texture;
            c.Center = Vector2.Transform(p.Position, toScreen);
            c.Size = worldSize * ppu;
            c.Color = StartColor.WithAlpha(StartColor.A * (1f - t));
            c.WorldRect = new Vector4(p.Position - worldSize / 2, p.Position.X + worldSize.X / 2, p.Position.Y + worldSize.Y / 2);
        }
    }

    /// <summary>White, its alpha falling smoothly from the centre to the rim.</summary>
    static Texture MakeSoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float k = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) / r, 0f, 1f);
            int o = (y * size + x) * 4;
            pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
            pixels[o + 3] = (byte)MathF.Round(255f * k * k * (3f - 2f * k));
        }
        return new Texture("soft-dot", size, size, pixels);
    }
}
