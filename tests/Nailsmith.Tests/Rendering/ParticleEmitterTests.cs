/*
 * Tests the particle emitter through what ends up in the draw list. Each test gets its own world
 * with a camera, a frame loop on a headless backend and one emitter named sparks at (1, 2). A test
 * sets the emitter's fields, calls Play, steps the loop by an exact time and compares the drawn
 * commands with positions worked out by hand. Properties that a test leaves alone keep the
 * emitter's defaults, and some expected numbers depend on those.
 */
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The fixed seed makes the random directions and speeds the same in each run.
    /// </summary>
    readonly World world = new(new Log(), seed: 5);
    readonly FrameLoop loop;
    readonly ParticleEmitter emitter;

    public ParticleEmitterTests()
    {
        loop = new FrameLoop(world, new HeadlessBackend());
        var cam = world.CreateObject("camera").AddComponent<Camera>();
        // Half the view's height in world units: 20 units fill the viewport from bottom to top.
        cam.OrthographicSize = 10f;
        var so = world.CreateObject("sparks");
        so.Position = new Vector3(1, 2, 0);
        emitter = so.AddComponent<ParticleEmitter>();
        // A step of zero length gets the start-up calls done without any time passing, so the
        // times in the tests count from Play.
        loop.Step(0f); // Start
    }

    IEnumerable<DrawCommand> Drawn(string name)
    {
        // The list is copied at the call, so the filter still sees this frame's commands if the
        // loop steps on before it is enumerated.
        var items = loop.DrawList.Items.ToArray();
        return items.Where(c => c.Name == name);
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_is_gone()
    {
        emitter.BurstCount = 10;
        emitter.Lifetime = 0.5f;
        emitter.Play();
        Assert.Equal(10, emitter.AliveCount);
        // Four steps reach 0.4 s of the 0.5 s lifetime. The last one, of 0.11 s, ends at 0.51 s,
        // clear of rounding in the summed floats.
        for (int i = 0; i < 4; i++) loop.Step(0.1f);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(10, Drawn("sparks").Count());
        loop.Step(0.11f);
        Assert.False(emitter.IsPlaying);
        Assert.Empty(Drawn("sparks"));
    }

    /// <summary>A view cut short (a safe area) moves the world's pixels: particles follow it as sprites do.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(0.48f, 0.52f)]
    public void Particles_are_placed_into_the_cameras_viewport(float bottom, float height)
    {
        var cam = world.MainCamera!;
        cam.ViewportRect = new Vector4(0, bottom, 1, height);
        // Without speed or gravity the particle stays on the emitter, so its pixel depends on the
        // camera alone.
        emitter.MinSpeed = emitter.MaxSpeed = 0f;
        emitter.Gravity = 0f;
        emitter.BurstCount = 1;
        emitter.Play();
        loop.Step(0.01f);
        var d = Drawn("sparks").Single();
        // the emitter stands at (1, 2): its pixel is measured inside the viewport, not the whole screen
        var screen = world.Screen;
        // The viewport is measured up from the bottom and pixels down from the top. With bottom
        // 0.1 and height 0.8 a tenth of the screen is left above; with 0.48 and 0.52 nothing is.
        float top = (1f - bottom - height) * screen.Height, viewH = height * screen.Height;
        float ppu = viewH / (2f * cam.OrthographicSize);
        Assert.Equal(screen.Width * 0.5f + 1 * ppu, d.Center.X, 1);
        Assert.Equal(top + viewH * 0.5f - 2 * ppu, d.Center.Y, 1);
        Assert.Equal(cam.WorldToScreenPoint(new Vector3(1, 2, 0)), d.Center);
    }

    [Fact]
    public void Particles_fly_along_the_direction_fall_shrink_and_fade()
    {
        emitter.ConeAngle = 0f;
        emitter.Direction = Vector2.UnitX;
        emitter.MinSpeed = emitter.MaxSpeed = 4f;
        emitter.Gravity = -10f;
        emitter.StartColor = new Color(1f, 0.5f, 0f, 0.8f);
        emitter.BurstCount = 3;
        emitter.Play();
        loop.Step(0.3f);
        var cam = world.MainCamera!;
        var d = Drawn("sparks").First();
        // Velocity is changed before the position: in one step of 0.3 s the fall speed becomes 3
        // and the particle drops 0.9, to y = 1.1, where the exact parabola would give 0.45.
        // Sideways it moves 1.2, to x = 2.2.
        var expected = cam.WorldToScreenPoint(new Vector3(1 + 4 * 0.3f, 2 - 10 * 0.3f * 0.3f, 0));
        Assert.Equal(expected.X, d.Center.X, 1);
        Assert.Equal(expected.Y, d.Center.Y, 1);
        // Alpha fades from 0.8 in proportion to the life left. The lifetime is not set here, so
        // 0.3 s being half of it rests on the default.
        Assert.Equal(0.4f, d.Color.A, 4); // half its life
        Assert.Equal(0.125f * cam.PixelsPerUnit, d.Size.Y, 2);
        Assert.NotNull(d.Texture); // the soft dot when no sprite is set
    }

    [Fact]
    public void Drag_slows_a_puff_so_it_hangs_near_where_it_burst()
    {
        emitter.ConeAngle = 0f;
        emitter.Direction = Vector2.UnitX;
        emitter.MinSpeed = emitter.MaxSpeed = 6f;
        emitter.Gravity = 0f;
        emitter.Drag = 4f;
        // Long enough to keep the puff alive through the two seconds stepped below.
        emitter.Lifetime = 10f;
        emitter.BurstCount = 1;
        emitter.Play();
        for (int i = 0; i < 200; i++) loop.Step(0.01f);
        // travel tends to speed / drag = 1.5 units, where without drag it would be 12
        var at = world.MainCamera!.ScreenToWorldPoint(new Vector3(Drawn("sparks").Single().Center, 0));
        // The emitter stands at x = 1, so that is taken off to get the distance travelled. The
        // range ends a little under 1.5 to allow for moving in steps of 0.01 s.
        Assert.InRange(at.X - 1f, 1.4f, 1.5f);
    }

    /// <summary>
    /// The low sprite has order 0 and the high one 5, so the emitter's order puts the particles
    /// between them, above both or below both.
    /// </summary>
    [Theory]
    [InlineData(4, 5, new[] { "low", "sparks", "high" })]
    [InlineData(5, 5, new[] { "low", "high", "sparks" })] // equal order: particles on top
    [InlineData(9, 5, new[] { "low", "high", "sparks" })]
    [InlineData(-1, 5, new[] { "sparks", "low", "high" })]
    public void Particles_draw_over_sprites_of_a_lower_or_equal_order(int emitterOrder, int highOrder, string[] expected)
    {
        var pixel = new Sprite("px", new Texture("px", 1, 1, new byte[4]));
        foreach (var (name, order) in new[] { ("low", 0), ("high", highOrder) })
        {
            var r = world.CreateObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = pixel;
            r.SortingOrder = order;
        }
        emitter.SortingOrder = emitterOrder;
        emitter.BurstCount = 1;
        emitter.Play();
        loop.Step(0.01f);
        Assert.Equal(expected, loop.DrawList.Items.ToArray().Select(c => c.Name));
    }

    [Fact]
    public void A_burst_is_spread_in_the_first_frame_it_is_drawn()
    {
        // the game throws sparks from a routine, which runs after the updates of its frame
        emitter.BurstCount = 12;
        emitter.StartSize = 0.01f;
        // Without gravity each particle's distance from the origin is speed times time, whatever
        // direction it took.
        emitter.Gravity = 0f;
        emitter.MinSpeed = emitter.MaxSpeed = 6f;
        emitter.StartRoutine(PlayNextFrame());
        loop.Step(0.02f);
        var cam = world.MainCamera!;
        var origin = new Vector2(1, 2);
        var first = Drawn("sparks").Select(c => new Vector2(cam.ScreenToWorldPoint(new Vector3(c.Center, 0)).X, cam.ScreenToWorldPoint(new Vector3(c.Center, 0)).Y)).ToArray();
        Assert.Equal(12, first.Length);
        // each one frame along its way: 6 units a second for 0.02 s, not all on the point they came from
        Assert.All(first, p => Assert.Equal(0.12f, Vector2.Distance(p, origin), 2));
        // The second step must add just one more frame's travel, so the head start given in the
        // first frame is not repeated.
        loop.Step(0.02f);
        var second = Drawn("sparks").Select(c => cam.ScreenToWorldPoint(new Vector3(c.Center, 0))).ToArray();
        Assert.All(second, p => Assert.Equal(0.24f, Vector2.Distance(new Vector2(p.X, p.Y), origin), 2));
    }

    /// <summary>
    /// The yield puts Play off until the routines' turn in the next step, after that frame's
    /// updates have run.
    /// </summary>
    System.Collections.IEnumerator PlayNextFrame()
    {
        yield return null;
        emitter.Play();
    }

    [Fact]
    public void The_particle_array_is_fixed_and_extra_particles_are_dropped()
    {
        // Set before the first Play. Each burst joins the particles already alive until the 30
        // places are filled.
        emitter.Capacity = 30;
        emitter.Play();
        emitter.Play();
        Assert.Equal(30, emitter.AliveCount);
    }

    [Fact]
    public void Advancing_and_drawing_a_burst_allocates_nothing()
    {
        emitter.Play();
        // One ordinary step first, so that whatever is set up on first use is not counted below.
        // The list is made before the first reading for the same reason.
        loop.Step(0.01f);
        var list = new DrawList();
        var cam = world.MainCamera!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Called directly instead of through the loop, so only the emitter's own work is
            // measured.
            emitter.Update();
            list.Clear();
            emitter.AddParticles(list, cam);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that there were still live particles to move and draw; an expired burst would
        // allocate nothing and prove little.
        Assert.True(emitter.IsPlaying);
    }
}
