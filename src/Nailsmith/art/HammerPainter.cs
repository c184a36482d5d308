using Nailsmith.Engine.Rendering;
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>Draws one hammer: handle, grip and head, in the shared frame of <see cref="HammerShape"/>.</summary>
internal static class HammerPainter
{
    /// <summary>
    /// The hammer's sprite; its picture is painted when first needed (drawn or exported), at the detail asked for, so a
    /// start paints only the hammers it shows.
    /// </summary>
    public static Sprite Paint(int id, HammerLook look)
    {
        string name = $"hammer_{id:00}";
        return new Sprite(name, Raster.Vector(name, PixelWidth, PixelHeight, c => Draw(c, id, look)), PixelsPerUnit, Pivot);
    }

    static void Draw(SKCanvas c, int id, HammerLook look)
    {
        Raster.WorldFrame(c, MinX, MaxY, PixelsPerUnit);
        if (look.Head == HeadKind.Pixel)
        {
            PixelHammer.Draw(c, look);
            return;
        }
        HandlePainter.Draw(c, look, seed: 1000 + id);
        GripPainter.Draw(c, look);
        DrawHead(c, look, seed: 2000 + id);
    }

    static void DrawHead(SKCanvas c, HammerLook look, int seed)
    {
        switch (look.Head)
        {
            case HeadKind.Mallet: MalletHead.Draw(c, look, seed); break;
            case HeadKind.Claw: ToolHeads.Claw(c, look); break;
            case HeadKind.CurvedClaw: CurvedClawHead.Draw(c, look); break;
            case HeadKind.BallPeen: ToolHeads.BallPeen(c, look); break;
            case HeadKind.Sledge: ToolHeads.Sledge(c, look, seed); break;
            case HeadKind.Barrel: SoftHeads.Barrel(c, look, seed); break;
            case HeadKind.Squeaky: SoftHeads.Squeaky(c, look); break;
            case HeadKind.Bone: SoftHeads.Bone(c, look); break;
            case HeadKind.Gem: CrystalHeads.Gem(c, look); break;
            case HeadKind.IceBlock: CrystalHeads.Ice(c, look, seed); break;
            case HeadKind.Rock: RockHead.Draw(c, look, seed); break;
            case HeadKind.Shark: CreatureHeads.Shark(c, look); break;
            case HeadKind.Fist: CreatureHeads.Fist(c, look); break;
            // HeadKind.Pixel would land here too, but PaintPixels returns before calling DrawHead
            // for it.
            default: throw new ArgumentOutOfRangeException(nameof(look), look.Head, "no painter for this head");
        }
    }
}
