using Nailsmith.Engine.Rendering;

namespace Nailsmith.Art;

/// <summary>
/// Every world picture of the game, drawn in code, each when its pixels are first asked for (a round about to show);
/// interface pictures come from <see cref="Ui"/>.
/// </summary>
public sealed class GameArt
{
    GameArt(Sprite[] world, Sprite[] hammers)
    {
        (BoardTop, BoardBottom, Wall1, Wall2, WallLight, NailSteel, NailGolden, Spark, Flash, Puff) =
            (world[0], world[1], world[2], world[3], world[4], world[5], world[6], world[7], world[8], world[9]);
        Hammers = hammers;
    }

    public Sprite BoardTop { get; }
    public Sprite BoardBottom { get; }
    public Sprite Wall1 { get; }
    public Sprite Wall2 { get; }
    public Sprite WallLight { get; }
    public Sprite NailSteel { get; }
    /// <summary>Named "Asset 24": the game recognises the golden nail by that name.</summary>
    public Sprite NailGolden { get; }
    public Sprite Spark { get; }
    /// <summary>White light over a nail head as a blow lands.</summary>
    public Sprite Flash { get; }
    /// <summary>A soft white cloud, tinted for dust and smoke.</summary>
    public Sprite Puff { get; }
    /// <summary>All hammers in collection order; the same pictures serve the menu and the collection.</summary>
    public IReadOnlyList<Sprite> Hammers { get; }
    public UiArt Ui { get; } = new();

    /// <summary>The world pictures in a fixed order, for export and checks.</summary>
    public IEnumerable<Sprite> WorldSprites => new[] { BoardTop, BoardBottom, Wall1, Wall2, WallLight, NailSteel, NailGolden, Spark, Flash, Puff }.Concat(Hammers);

    /// <summary>In the constructor's order.</summary>
    static readonly Func<Sprite>[] WorldPainters =
    [
        BoardArt.Top, BoardArt.Bottom, WallArt.Wall1, WallArt.Wall2, WallArt.Light, NailArt.Steel, NailArt.Golden, NailArt.Spark, NailArt.Flash, NailArt.Puff,
    ];

    /// <summary>The world pictures and the hammers, none painted yet.</summary>
    public static GameArt Create()
    {
        var looks = HammerCatalog.Looks;
        var world = WorldPainters.Select(p => p()).ToArray();
        var hammers = new Sprite[looks.Count];
        for (int i = 0; i < hammers.Length; i++) hammers[i] = HammerPainter.Paint(i, looks[i]);
        return new GameArt(world, hammers);
    }
}
