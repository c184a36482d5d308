using System.Numerics;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Gameplay;

/// <summary>What of a frame covers the view behind a round: the wall's pieces and the board's, as world rectangles.</summary>
static class WorldCover
{
    public static (List<Vector4> Walls, List<Vector4> Boards) Of(DrawList list)
    {
        var walls = new List<Vector4>();
        var boards = new List<Vector4>();
        foreach (var c in list.Items)
        {
            if (c.Kind != DrawKind.Sprite) continue;
            if (c.Name.StartsWith("wall") && c.Name != "wallLight") walls.Add(c.WorldRect);
            else if (c.Name.StartsWith("desk")) boards.Add(c.WorldRect);
        }
        return (walls, boards);
    }
}
