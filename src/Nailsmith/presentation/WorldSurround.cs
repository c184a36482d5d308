using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Gameplay;
using static Nailsmith.Gameplay.NailsGenerator;

namespace Nailsmith.Presentation;

/// <summary>
/// A view wider than the portrait one sees past the wall and the board the scene is made with: more of them is
/// laid on either side, into the same scrolling rows, and the wall's light is spread across the whole view,
/// so a wide window shows one scene. A portrait view, or a narrower one, is left exactly as it was made.
/// </summary>
public sealed class WorldSurround : Component
{
    public NailsGenerator? nails;
    public Sprite? wall1, wall2, boardTop, boardBottom;
    public SpriteRenderer? wallLight;
    /// <summary>Half the width the scene is made to fill, in world units.</summary>
    public float portraitHalfWidth = 4.5f;
    /// <summary>How far past the view's sides the scene must reach: a heavy blow shakes the camera.</summary>
    public float shakeMargin = 1.2f;
    public float wallSpacing = 8.73f, wall1Half = 5.25f, wall2Half = 3.48f, boardWidth = 14.4f;

    int added;

    /// <param name="halfWidth">the view's half-width in world units</param>
    public void Fit(float halfWidth)
    {
        if (nails == null || halfWidth <= portraitHalfWidth + 1e-3f) return;
        float reach = halfWidth + shakeMargin;
        FitWall(reach);
        FitBoard(nails.deskTopList, boardTop!, "deskTop", reach, true);
        FitBoard(nails.deskBottomList, boardBottom!, "deskBottom", reach, false);
        SpreadLight(reach);
    }

    static bool IsWall1(SceneObject wall) => wall.Name.Contains('1');

    float Half(SceneObject wall) => IsWall1(wall) ? wall1Half : wall2Half;

    void FitWall(float reach)
    {
        var list = nails!.bgMovingList;
        // a piece is passed on to the right only once it has left the view, so the row spans the view, both
        // margins and its widest piece twice over
        while (true)
        {
            var left = Leftmost(list);
            if (left.LocalPosition.X - Half(left) <= -reach) break;
            list.Add(Wall(!IsWall1(left), left, -1));
        }
        // and it keeps an even count: a piece passed on goes after one of the other kind, whose planks it matches
        while (list.Count % 2 == 1
            || Rightmost(list).LocalPosition.X + Half(Rightmost(list)) - (Leftmost(list).LocalPosition.X - Half(Leftmost(list))) < 2 * reach + 4 * wall1Half)
        {
            var right = Rightmost(list);
            list.Add(Wall(!IsWall1(right), right, 1));
        }
    }

    SceneObject Wall(bool one, SceneObject beside, int side)
    {
        var so = World.CreateObject("wall" + (one ? "1" : "2") + (char)('c' + added++), beside.Parent);
        so.LocalPosition = beside.LocalPosition + new Vector3(side * wallSpacing, 0, 0);
        var original = beside.GetComponent<SpriteRenderer>()!;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = one ? wall1 : wall2;
        r.SortingOrder = original.SortingOrder;
        return so;
    }

    void FitBoard(List<SceneObject> list, Sprite sprite, string name, float reach, bool dented)
    {
        float half = boardWidth / 2;
        while (Leftmost(list).Position.X - half > -reach) list.Add(Board(list, sprite, name, Leftmost(list), -1, dented));
        while (Rightmost(list).Position.X - Leftmost(list).Position.X + boardWidth < 2 * reach + 2 * boardWidth)
            list.Add(Board(list, sprite, name, Rightmost(list), 1, dented));
    }

    SceneObject Board(List<SceneObject> list, Sprite sprite, string name, SceneObject beside, int side, bool dented)
    {
        var so = World.CreateObject(name + list.Count, beside.Parent);
        so.Position = beside.Position + new Vector3(side * boardWidth, 0, 0);
        var original = beside.GetComponent<SpriteRenderer>()!;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = original.SortingOrder;
        // the dents are one material shared along the board
        if (dented) r.Material = original.Material;
        return so;
    }

    /// <summary>The light's glow and its darkening at the sides stretched to the view: soft enough to stretch.</summary>
    void SpreadLight(float reach)
    {
        if (wallLight?.Sprite is not { } light) return;
        float scale = Math.Max(1f, 2 * reach / light.WorldSize.X);
        wallLight.SceneObject.LocalScale = new Vector3(scale, 1, 1);
    }
}
