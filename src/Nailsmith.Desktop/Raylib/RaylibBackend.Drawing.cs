using System.Numerics;
using Nailsmith.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Drawing a frame's commands: what shows under them, the kept back of the frame, and each picture.</summary>
public sealed partial class RaylibBackend
{
    /// <summary>The interface clip of the command being drawn, if any.</summary>
    bool clipping;
    Vector4 clip;

    void DrawFrame(DrawList list)
    {
        text.BeginFrame();
        shaders.BeginFrame();
        Rlgl.LoadIdentity();
        // nothing the game draws shows outside the camera's viewport
        var v = list.Viewport;
        viewport = new Vector4(v.X, v.Y, v.X + v.Z, v.Y + v.W);
        var offset = new Vector2(content.X, content.Y);
        var items = list.Items;
        // whatever lies under a solid picture over the whole view (the menu's backdrop, the fade) is never seen
        int cover = LastCover(items);
        int first = ClearUnder(list, cover, clear: false);
        // a cover the clear did not take is drawn first, without blending
        bool covered = cover >= 0 && first == cover;
        int kept = ViewportIsContent() ? KeepStillBack(items, first, list.ClearColor, covered) : 0;
        // the kept back is copied over every pixel of the content: with no bars beside it, a clear would not be seen
        if (kept == 0 || BarsShow()) ClearUnder(list, cover, clear: true);
        Rlgl.EnableScissorTest();
        ScissorTo(viewport, offset);
        clipping = false;
        if (kept > 0)
        {
            TopDown.Copy(still.Picture, 0, GetRenderHeight(), content.X, content.Y);
            RestoreScreen();
            first += kept;
        }
        for (int i = first; i < items.Length; i++)
        {
            ref readonly var c = ref items[i];
            // the scissor is state of the whole batch: what was queued under the old one is drawn first
            if (c.Clipped != clipping || (c.Clipped && c.Clip != clip))
            {
                Rlgl.DrawRenderBatchActive();
                clipping = c.Clipped;
                clip = c.Clip;
                ScissorTo(clipping ? clip : viewport, offset);
            }
            shaders.Use(tint: c.Kind != DrawKind.Sprite || c.Texture == null || c.Color != Nailsmith.Engine.Rendering.Color.White);
            if (c.Kind == DrawKind.Text) text.Draw(c, offset);
            else if (covered && i == cover) DrawSolid(c, offset);
            else DrawQuad(c, offset);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        shaders.EndFrame();
    }

    /// <summary>
    /// How many of the leading commands from <paramref name="first"/> the kept picture stands for this frame (made first,
    /// off screen, when they have just settled), as they stay the same frame after frame; 0 when they are to be drawn
    /// one by one.
    /// </summary>
    /// <param name="covers">the first of them is a solid picture over the whole view</param>
    int KeepStillBack(ReadOnlySpan<DrawCommand> items, int first, Nailsmith.Engine.Rendering.Color clear, bool covers)
    {
        int kept = still.Use(items[first..], content.Width, content.Height, textures.Epoch, covers, out bool make);
        if (!make) return kept;
        if (!still.BeginMaking(content.Width, content.Height, clear.ToNative())) return 0;
        for (int i = first; i < first + kept; i++) DrawQuad(items[i], Vector2.Zero);
        still.EndMaking();
        // back to framebuffer pixels for the window's clear
        Rlgl.LoadIdentity();
        return kept;
    }

    /// <summary>A solid picture over the whole view needs no blending with what it covers, which spares a read of every pixel.</summary>
    void DrawSolid(in DrawCommand c, Vector2 offset)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawQuad(c, offset);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The bars beside the content (black), the content's backdrop and the viewport's clear colour, each painted only
    /// where it shows. The whole-window clear costs little; a rectangle costs as much as a picture over the
    /// screen on a software renderer, so the largest layer that shows goes into the clear and covered ones are skipped.
    /// A plain colour over the whole window (the splash's ground, a fade at its height) is that clear itself; under a
    /// solid picture over every pixel of the window (the menu's backdrop) there is no clear at all.
    /// </summary>
    /// <param name="cover">the solid command over the whole view, or -1</param>
    /// <param name="clear">false to only tell where drawing starts</param>
    /// <returns>the first command still to draw</returns>
    int ClearUnder(DrawList list, int cover, bool clear)
    {
        bool covered = cover >= 0;
        bool barsShow = BarsShow();
        bool backdropShows = !ViewportIsContent();
        if (covered && !barsShow && !backdropShows)
        {
            ref readonly var c = ref list.Items[cover];
            // a solid picture drawn without blending over every pixel of the window: a clear under it is never seen
            if (c.Texture != null && CoversWindow(c)) return cover;
            if (c.Texture == null)
            {
                if (clear) ClearBackground(c.Color.ToNative());
                return cover + 1;
            }
        }
        if (!clear) return Math.Max(cover, 0);
        ClearBackground(barsShow ? RlColor.Black : backdropShows ? list.BackdropColor.ToNative() : list.ClearColor.ToNative());
        if (barsShow && (backdropShows || !covered))
            DrawRectangle(content.X, content.Y, content.Width, content.Height, (backdropShows ? list.BackdropColor : list.ClearColor).ToNative());
        if (backdropShows && !covered)
            DrawRectangle(content.X + (int)MathF.Round(viewport.X), content.Y + (int)MathF.Round(viewport.Y),
                (int)MathF.Round(viewport.Z - viewport.X), (int)MathF.Round(viewport.W - viewport.Y), list.ClearColor.ToNative());
        Rlgl.DrawRenderBatchActive();
        return Math.Max(cover, 0);
    }

    /// <summary>
    /// Whether the command's rectangle takes in every pixel of the window whole, not just the view within the half
    /// pixel the cover test allows: a pixel it missed would keep the frame before's.
    /// </summary>
    bool CoversWindow(in DrawCommand c)
    {
        var half = c.Size / 2;
        return c.Center.X - half.X <= 0 && c.Center.Y - half.Y <= 0
            && c.Center.X + half.X >= GetRenderWidth() && c.Center.Y + half.Y >= GetRenderHeight();
    }

    bool BarsShow() => content.X > 0 || content.Y > 0 || content.Width < GetRenderWidth() || content.Height < GetRenderHeight();

    bool ViewportIsContent() =>
        viewport.X <= 0.5f && viewport.Y <= 0.5f && viewport.Z >= content.Width - 0.5f && viewport.W >= content.Height - 0.5f;

    /// <summary>The clip (content pixels, min and max corners) cut to the viewport; the scissor counts rows from the bottom.</summary>
    void ScissorTo(Vector4 clip, Vector2 offset)
    {
        int x0 = (int)MathF.Floor(Math.Max(clip.X, viewport.X) + offset.X), y0 = (int)MathF.Floor(Math.Max(clip.Y, viewport.Y) + offset.Y);
        int x1 = (int)MathF.Ceiling(Math.Min(clip.Z, viewport.Z) + offset.X), y1 = (int)MathF.Ceiling(Math.Min(clip.W, viewport.W) + offset.Y);
        Rlgl.Scissor(x0, GetRenderHeight() - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>After drawing off screen: framebuffer pixels again (not the density-scaled units the library restores), and the current clip.</summary>
    void RestoreScreen()
    {
        Rlgl.LoadIdentity();
        Rlgl.EnableScissorTest();
        ScissorTo(clipping ? clip : viewport, new Vector2(content.X, content.Y));
    }

    int LastCover(ReadOnlySpan<DrawCommand> items)
    {
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.Sprite || c.Clipped || c.Color.A < 1f || c.Material != null || c.Rotation % 360f != 0f) continue;
            if (c.Texture != null && !textures.IsOpaque(c.Texture)) continue;
            const float slack = 0.5f;
            var half = c.Size / 2;
            if (c.Center.X - half.X <= viewport.X + slack && c.Center.Y - half.Y <= viewport.Y + slack
                && c.Center.X + half.X >= viewport.Z - slack && c.Center.Y + half.Y >= viewport.W - slack)
                return i;
        }
        return -1;
    }

    void DrawQuad(in DrawCommand c, Vector2 offset)
    {
        var center = c.Center + offset;
        var dest = new Rectangle(center.X, center.Y, c.Size.X, c.Size.Y);
        var origin = c.Size / 2;
        if (c.Texture == null)
        {
            DrawRectanglePro(dest, origin, c.Rotation, c.Color.ToNative());
            return;
        }
        // the part drawn, in the picture's pixels
        var part = c.Source.Z > 0 ? c.Source : new Vector4(0, 0, c.Texture.Width, c.Texture.Height);
        var t = textures.ForDraw(c.Texture, part, c.Size, center - origin, c.Rotation, out var source, out var outline);
        bool dented = dents != null && c.Material?.Shader == DentShader.Name;
        // an unturned quad takes the renderer's own path for rectangles, which a polygon would leave
        if (outline != null && !dented && c.Rotation % 90f != 0f && c.Size.X > 0 && c.Size.Y > 0)
        {
            DrawOutlined(t, outline, dest, origin, c.Rotation, c.Color.ToNative());
            return;
        }
        if (dented) dents!.Begin(c.Material!, c.WorldRect);
        DrawTexturePro(t, source, dest, origin, c.Rotation, c.Color.ToNative());
        if (dented)
        {
            dents!.End();
            shaders.Restore();
        }
    }

    /// <summary>
    /// The whole picture drawn as the window library draws a turned quad, but only within the outline's corners
    /// (texture coordinates), fanned from the picture's centre. Each triangle goes as a quad with its last corner
    /// twice, as the library draws its own triangles, so it joins the quads' batch.
    /// </summary>
    static void DrawOutlined(Texture2D t, Vector2[] outline, Rectangle dest, Vector2 origin, float rotation, RlColor tint)
    {
        float sin = MathF.Sin(rotation * (MathF.PI / 180f)), cos = MathF.Cos(rotation * (MathF.PI / 180f));
        void Corner(Vector2 uv)
        {
            float dx = uv.X * dest.Width - origin.X, dy = uv.Y * dest.Height - origin.Y;
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex2f(dest.X + dx * cos - dy * sin, dest.Y + dx * sin + dy * cos);
        }
        Rlgl.CheckRenderBatchLimit(4 * outline.Length);
        Rlgl.SetTexture(t.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i < outline.Length; i++)
        {
            var next = outline[(i + 1) % outline.Length];
            Corner(new Vector2(0.5f, 0.5f));
            Corner(outline[i]);
            Corner(next);
            Corner(next);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
