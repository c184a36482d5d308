/*
 * Rebuilds a frame's draw list from the world, back to front, so later commands cover earlier
 * ones. Build first merges the scene's sprites and particle emitters by sorting order, seen
 * through the main camera, then walks each active canvas depth first with AddUi. That walk carries
 * a matrix to screen pixels and a clip rectangle down the tree, and hands rich text and sliced
 * images to helpers of their own. The scene and the canvases share the world's scratch lists,
 * which are cleared before each use, so a world can have just one Build running at a time.
 */
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Text;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Rendering;

/// <summary>Turns the world's sprites (through the main camera) and then its canvases into screen-space commands.</summary>
public static class DrawListBuilder
{
    /// <summary>
    /// Infinite bounds: Shows finds nothing cut by them, and intersecting them with a mask gives
    /// the mask's own rectangle.
    /// </summary>
    static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public static void Build(World world, DrawList list)
    {
        list.Clear();
        var cam = world.MainCamera;
        // The whole screen is the default, and stays when there is no active main camera.
        list.Viewport = new Vector4(0, 0, world.Screen.Width, world.Screen.Height);
        list.BackdropColor = Color.Black;
        var cameras = world.Cameras;
        // The first active camera other than the main one supplies the backdrop; with none it
        // stays black.
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] == cam || !cameras[i].IsActiveAndEnabled) continue;
            list.BackdropColor = cameras[i].Background;
            break;
        }
        if (cam != null && cam.IsActiveAndEnabled)
        {
            list.ClearColor = cam.Background;
            list.Viewport = cam.PixelRect;
            var renderers = world.RenderersScratch;
            renderers.Clear();
            var emitters = world.EmittersScratch;
            emitters.Clear();
            var roots = world.Roots;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i], renderers, emitters);
            SortByOrder(renderers, static r => r.SortingOrder);
            SortByOrder(emitters, static e => e.SortingOrder);
            // particles go over the sprites of a lower or equal order
            int nextEmitter = 0;
            for (int i = 0; i < renderers.Count; i++)
            {
                // Both lists ascend, so one pass merges them. With sprites of order 0, 0 and 1 and
                // an emitter of order 0, the particles land between the second and third sprite;
                // the strict < keeps them above sprites of their own order.
                while (nextEmitter < emitters.Count && emitters[nextEmitter].SortingOrder < renderers[i].SortingOrder)
                    emitters[nextEmitter++].AddParticles(list, cam);
                AddSprite(list, cam, renderers[i]);
            }
            while (nextEmitter < emitters.Count) emitters[nextEmitter++].AddParticles(list, cam);
        }
        var canvases = world.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var rt = canvas.SceneObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            float f = canvas.ScaleFactor;
            var toScreen = canvas.CanvasToScreenMatrix;
            var emitters = world.EmittersScratch;
            // The scene's emitters, or those of the canvas before, have been drawn by now; AddUi
            // refills the list for this canvas.
            emitters.Clear();
            AddUi(list, world.TextMetrics, canvas.SceneObject, rt.Size, Vector2.Zero, toScreen, NoClip, emitters);
            // an interface's particles fly over everything else of their canvas
            for (int e = 0; e < emitters.Count; e++) emitters[e].AddParticles(list, toScreen, f);
        }
    }

    /// <summary>
    /// Visits parents before children; an inactive object or a canvas ends the walk for its whole
    /// subtree, while a disabled renderer hides only itself. The sort is stable, so among equal
    /// sorting orders this tree order decides what covers what.
    /// </summary>
    static void Collect(SceneObject so, List<SpriteRenderer> into, List<ParticleEmitter> emitters)
    {
        // interface trees are drawn with their canvases
        if (!so.ActiveSelf || so.GetComponent<Canvas>() != null) return;
        var r = so.GetComponent<SpriteRenderer>();
        if (r != null && r.Enabled && r.Sprite != null) into.Add(r);
        var e = so.GetComponent<ParticleEmitter>();
        if (e != null && e.Enabled && e.AliveCount > 0) emitters.Add(e);
        var children = so.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, emitters);
    }

    static void SortByOrder<T>(List<T> list, Func<T, int> order)
    {
        // insertion sort: stable and allocation-free; the list is short and nearly sorted
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            // Strict > stops at an equal order, which is what keeps ties in the order they were
            // collected.
            while (j >= 0 && order(list[j]) > order(x))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    static void AddSprite(DrawList list, Camera cam, SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var so = r.SceneObject;
        var scale = so.LossyScale;
        var size = sprite.WorldSize * new Vector2(scale.X, scale.Y);
        float angle = so.EulerAngles.Z * MathF.PI / 180f;
        // The vector from pivot to centre, before rotation: a 2 by 4 sprite with pivot (0.5, 0)
        // gives (0, 2). Turning it by the object's angle keeps the pivot on the object's position.
        var offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var pos = so.Position;
        var center = new Vector3(pos.X + offset.X * cos - offset.Y * sin, pos.Y + offset.X * sin + offset.Y * cos, 0);
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Name = so.Name;
        c.Texture = sprite.Texture;
        c.Center = cam.WorldToScreenPoint(center);
        c.Size = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * cam.PixelsPerUnit;
        // World angles run counter-clockwise with y up, the command's clockwise with y down, hence
        // the sign.
        c.Rotation = -so.EulerAngles.Z;
        c.Color = r.Color;
        c.Material = r.Material;
        c.WorldRect = new Vector4(center.X - size.X / 2, center.Y - size.Y / 2, center.X + size.X / 2, center.Y + size.Y / 2);
    }

    /// <summary>
    /// Depth first; the parent's size and lower-left corner come down so nothing is recomputed, and so
    /// does the clip of the masks above (screen pixels). What lies wholly outside the clip is left out.
    /// </summary>
    static void AddUi(DrawList list, TextMetrics metrics, SceneObject so, Vector2 size, Vector2 min, Matrix3x2 parentToScreen,
        Vector4 clip, List<ParticleEmitter> emitters)
    {
        var s = so.LocalScale;
        // Scale and rotation act about the pivot, so it is moved to the origin first and back
        // last; the leftmost matrix applies first. At scale 2 a 100 by 40 element with a centred
        // pivot has its corner (0, 0) moved to (-50, -20).
        var pivotPoint = min + size * (so.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f));
        var local = Matrix3x2.CreateTranslation(-pivotPoint)
                    * Matrix3x2.CreateScale(s.X, s.Y)
                    * Matrix3x2.CreateRotation(so.LocalEulerAngles.Z * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotPoint);
        var m = local * parentToScreen;

        var g = so.GetComponent<Graphic>();
        if (g is RichLabel rich && g.Enabled && s.X != 0 && s.Y != 0) AddRichText(list, metrics, rich, size, min, m, clip);
        else if (g != null && g.Enabled && s.X != 0 && s.Y != 0)
        {
            var center = Vector2.Transform(min + size / 2, m);
            // TransformNormal leaves out translation, so ex and ey are the element's edges on
            // screen, holding size, scale and rotation together.
            var ex = Vector2.TransformNormal(new Vector2(size.X, 0), m);
            var ey = Vector2.TransformNormal(new Vector2(0, size.Y), m);
            var color = g.Color;
            // A transparent, flat or clipped-out graphic adds no command, but the walk still goes
            // on to its children, which may lie outside it.
            if (color.A > 0 && ex.LengthSquared() > 0 && ey.LengthSquared() > 0 && Shows(Bounds(center, ex, ey), clip, out bool cut))
            {
                // This reference points into the list's array, which Add may replace when it
                // grows. Finish with c before anything else is added; Slice, which adds commands,
                // comes after the last use of c.
                ref var c = ref list.Add();
                c.Clipped = cut;
                c.Clip = clip;
                c.Name = so.Name;
                c.Center = center;
                c.Size = new Vector2(ex.Length(), ey.Length());
                c.Rotation = MathF.Atan2(ex.Y, ex.X) * 180f / MathF.PI;
                c.Color = color;
                if (g is Image img)
                {
                    c.Kind = DrawKind.Sprite;
                    c.Texture = img.Sprite?.Texture;
                    // a sliced sprite has no proportions of its own to keep
                    if (img.Sprite is { IsSliced: true } sliced) Slice(list, sliced, size.X, ex);
                    else if (img.PreserveAspect && img.Sprite != null) c.Size = Fit(c.Size, img.Sprite);
                }
                else if (g is Label label)
                {
                    c.Kind = DrawKind.Text;
                    c.Text = label.Text;
                    // ey.Length() over size.Y is screen pixels per unit of height: a label 40
                    // units high and drawn 80 pixels high turns a fitted size of 14 into 28. The
                    // Max keeps a zero height from dividing.
                    c.FontSize = label.FittedFontSize(metrics, size.X) * ey.Length() / MathF.Max(size.Y, 1e-6f);
                    c.Align = label.Align;
                    c.Weight = label.Weight;
                    c.Outline = label.Outline;
                    c.OutlineColor = label.OutlineColor;
                    c.OutlineWidth = label.OutlineWidth;
                }
            }
        }

        var emitter = so.GetComponent<ParticleEmitter>();
        if (emitter != null && emitter.Enabled && emitter.AliveCount > 0) emitters.Add(emitter);

        var mask = so.GetComponent<RectMask>();
        // The element's own graphic is already in the list, so its mask cuts only its descendants.
        if (mask != null && mask.Enabled)
        {
            var (areaMin, areaSize) = mask.Area(min, size);
            // A rotated mask clips by its axis-aligned screen bounds, not by its turned shape.
            var own = Bounds(Vector2.Transform(areaMin + areaSize / 2, m), Vector2.TransformNormal(new Vector2(areaSize.X, 0), m), Vector2.TransformNormal(new Vector2(0, areaSize.Y), m));
            clip = new Vector4(MathF.Max(clip.X, own.X), MathF.Max(clip.Y, own.Y), MathF.Min(clip.Z, own.Z), MathF.Min(clip.W, own.W));
        }

        var children = so.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            // Anchors are fractions of the parent, and SizeDelta is added to the span between
            // them. In a parent 200 wide, anchors 0 to 1 with SizeDelta -20 give a child 180 wide;
            // with pivot 0.5 and AnchoredPosition 0 its left edge lies 10 in from the parent's.
            var childSize = (rt.AnchorMax - rt.AnchorMin) * size + rt.SizeDelta;
            var anchorRef = min + size * (rt.AnchorMin + (rt.AnchorMax - rt.AnchorMin) * rt.Pivot);
            var childMin = anchorRef + rt.AnchoredPosition - childSize * rt.Pivot;
            // childMin and childSize take no account of this element's scale and rotation; those
            // reach the child through m.
            AddUi(list, metrics, child, childSize, childMin, m, clip, emitters);
        }
    }

    /// <summary>Axis-aligned screen bounds of a quad given by its centre and edge vectors.</summary>
    static Vector4 Bounds(Vector2 center, Vector2 ex, Vector2 ey)
    {
        // Half extents add what both edges span on each axis: a 10 by 10 square turned by 45
        // degrees has edges of about 7.07 on each axis, so hx is 7.07 and the box about 14.1 wide.
        float hx = (MathF.Abs(ex.X) + MathF.Abs(ey.X)) / 2, hy = (MathF.Abs(ex.Y) + MathF.Abs(ey.Y)) / 2;
        return new Vector4(center.X - hx, center.Y - hy, center.X + hx, center.Y + hy);
    }

    /// <summary>Whether anything of the bounds shows inside the clip; <paramref name="cut"/> when not all of it does.</summary>
    static bool Shows(Vector4 b, Vector4 clip, out bool cut)
    {
        cut = b.X < clip.X || b.Y < clip.Y || b.Z > clip.Z || b.W > clip.W;
        // Strict comparisons, so bounds that only touch the clip do not show. Against a clip from
        // 0 to 100, a span of 90 to 120 shows and is cut, while 100 to 120 is left out.
        return b.X < clip.Z && clip.X < b.Z && b.Y < clip.W && clip.Y < b.W;
    }

    /// <summary>One text command per run, placed as the label's layout says; links get their colour and an underline.</summary>
    static void AddRichText(DrawList list, TextMetrics metrics, RichLabel label, Vector2 size, Vector2 min, Matrix3x2 m, Vector4 clip)
    {
        if (label.Color.A <= 0) return;
        // The screen image of one unit along each axis, so the lengths sx and sy serve as scale
        // factors for each run's size and font.
        var ex = Vector2.TransformNormal(Vector2.UnitX, m);
        var ey = Vector2.TransformNormal(Vector2.UnitY, m);
        float sx = ex.Length(), sy = ey.Length();
        if (sx == 0 || sy == 0) return;
        float rotation = MathF.Atan2(ex.Y, ex.X) * 180f / MathF.PI;
        var runs = label.Layout(metrics, size);
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // A negative Link marks plain text. A link takes its own colour, but its alpha is
            // multiplied by the label's, so links fade along with the label.
            var color = r.Run.Link < 0 ? label.Color : label.LinkColor.WithAlpha(label.LinkColor.A * label.Color.A);
            var runCenter = Vector2.Transform(min + r.Min + r.Size / 2, m);
            if (!Shows(Bounds(runCenter, ex * r.Size.X, ey * r.Size.Y), clip, out bool cut)) continue;
            ref var c = ref list.Add();
            c.Clipped = cut;
            c.Clip = clip;
            c.Kind = DrawKind.Text;
            c.Name = label.Name;
            c.Center = runCenter;
            c.Size = new Vector2(r.Size.X * sx, r.Size.Y * sy);
            c.Rotation = rotation;
            c.Color = color;
            c.Text = r.Run.Text;
            c.FontSize = label.FontSize * sy;
            c.Align = TextAlign.Left;
            c.Weight = label.Weight;
            c.Outline = label.Outline;
            c.OutlineColor = label.OutlineColor;
            if (r.Run.Link < 0) continue;
            // Never thinner than one unit: font size 10 would give 0.6 and gets 1, while 50 gives
            // 3.
            float thickness = MathF.Max(label.FontSize * 0.06f, 1f);
            // This Add may replace the array behind c, so the text command is complete by now and
            // the underline reads locals instead.
            ref var u = ref list.Add();
            u.Kind = DrawKind.Sprite;
            u.Name = label.Name;
            // y still points up before m is applied, so subtracting goes down: 7.2 units below the
            // run's centre at font size 20.
            u.Center = Vector2.Transform(min + r.Min + new Vector2(r.Size.X / 2, r.Size.Y / 2 - label.FontSize * 0.36f), m);
            u.Size = new Vector2(r.Size.X * sx, thickness * sy);
            u.Rotation = rotation;
            u.Color = color;
            u.Clipped = cut;
            u.Clip = clip;
        }
    }

    /// <summary>
    /// Replaces the last command, a sliced sprite over a rectangle <paramref name="width"/> units wide whose width runs
    /// along <paramref name="ex"/> on screen, by its three columns: the borders at one unit per pixel (shrunk alike when
    /// the rectangle is narrower), the middle stretched.
    /// </summary>
    static void Slice(DrawList list, Sprite sprite, float width, Vector2 ex)
    {
        // A copy, not a reference, because the first piece added takes over the freed slot.
        var whole = list[list.Count - 1];
        list.RemoveLast();
        var border = sprite.Border;
        // Borders of 10 and 10 in a rectangle 12 wide give a fit of 0.6, so 6 and 6 with no
        // middle; at 100 wide they keep 10 each and the middle spans 80.
        float fit = MathF.Min(1f, width / (border.Left + border.Right));
        float left = border.Left * fit, right = border.Right * fit;
        int height = sprite.Height, middle = sprite.Width - border.Left - border.Right;
        Add(0, left, new Vector4(0, 0, border.Left, height));
        Add(left, width - right, new Vector4(border.Left, 0, middle, height));
        Add(width - right, width, new Vector4(sprite.Width - border.Right, 0, border.Right, height));

        void Add(float from, float to, Vector4 source)
        {
            // Skips a column without width, such as a border of 0 or a middle squeezed out by the
            // borders.
            if (to <= from) return;
            ref var piece = ref list.Add();
            piece = whole;
            // The column's centre relative to the rectangle's, as a fraction of its width: 0 to 10
            // of 100 gives -0.45. Moving along ex keeps the pieces in line when the sprite is
            // rotated.
            piece.Center = whole.Center + ex * ((from + to - width) / 2 / width);
            piece.Size = new Vector2(whole.Size.X * (to - from) / width, whole.Size.Y);
            piece.Source = source;
        }
    }

    static Vector2 Fit(Vector2 box, Sprite sprite)
    {
        float aspect = sprite.Width / (float)sprite.Height;
        // The largest size of the sprite's proportions that fits the box: a square sprite becomes
        // 100 by 100 in a 200 by 100 box, and 50 by 50 in a 50 by 100 one.
        return box.X / box.Y > aspect ? new Vector2(box.Y * aspect, box.Y) : new Vector2(box.X, box.X / aspect);
    }
}
