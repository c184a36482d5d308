/*
 * Supplies the fixed table of materials and shapes from which the hammer pictures are painted; no
 * drawing happens here. A few named tone sets are built first, and the entries of the list then
 * mix them with tones written in place. One entry goes to HammerPainter.Paint together with an id.
 * Its head kind selects the routine in HammerPainter.DrawHead, its handle kind selects the case in
 * HandlePainter, and its grip kind also decides how far down the shaft is drawn.
 */
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>The 27 hammers in collection order; index 0 is the one every player starts with.</summary>
internal static class HammerCatalog
{
    /// <summary>
    /// Tone sets list their colours from lightest to darkest, here pale tan, brown and dark brown.
    /// Static initialisers run in the order they are written, so these fields have to stay above
    /// Looks; moved below it, they would still hold their default value while the list is being
    /// built.
    /// </summary>
    static readonly Tones Ash = new("#EBC08A", "#C98E55", "#8A5A2E");
    static readonly Tones Hickory = new("#E6B47C", "#BF8348", "#7A4C23");
    static readonly Tones Walnut = new("#A9724A", "#7A4A2B", "#4A2A16");
    /// <summary>
    /// The gavel uses this one set for head, handle and grip, so a change here recolours the whole
    /// hammer evenly.
    /// </summary>
    static readonly Tones Mahogany = new("#C26A4A", "#8E3B24", "#561E10");
    static readonly Tones RedWrap = new("#F2675A", "#D13B32", "#8E1F1C");
    /// <summary>
    /// Serves both as a head material (the "rubber" entry) and as a grip material (that entry and
    /// "claw", "robot" and "titanium"), so adjusting it for one of them alters the others. Give a
    /// hammer its own tones in place when only that one should change.
    /// </summary>
    static readonly Tones BlackRubber = new("#5A6068", "#30353B", "#15181B");
    static readonly Tones Navy = new("#3C4E7A", "#222F52", "#10182E");

    /// <summary>
    /// The pixel head and the pixel handle belong together: HammerPainter sends a pixel head to its
    /// own painter before HandlePainter runs, and HandlePainter throws for a pixel handle under
    /// another head. Grip tones and accent have no default, so entries with GripKind.None pass them
    /// too. GripTop may be left out and is then 1.0; "classic" raises it to 2.7. A shaft under a
    /// wrap starts at 0.9, so a grip top below that would leave a gap. For the candy handle the
    /// accent is the stripe colour.
    /// </summary>
    public static readonly IReadOnlyList<HammerLook> Looks =
    [
        // a long red grip: it shows at the edge of the view while the hammer lies on a nail
        new("classic", HeadKind.CurvedClaw, Tones.Steel, Decor.None, HandleKind.Wood, Ash, GripKind.Wrap, RedWrap, SKColors.White, GripTop: 2.7f),
        new("claw", HeadKind.Claw, Tones.Steel, Decor.None, HandleKind.Wood, Hickory, GripKind.Ribbed, BlackRubber, SKColors.White),
        new("sledge", HeadKind.Sledge, new("#9AA3AC", "#5D666F", "#30363C"), Decor.None, HandleKind.Wood, Hickory, GripKind.None, Hickory, SKColors.White),
        new("rubber", HeadKind.Barrel, BlackRubber, Decor.None, HandleKind.Plastic, new("#FFE07A", "#F5B82E", "#B87A0C"), GripKind.Ribbed, BlackRubber, SKColors.White),
        new("mallet", HeadKind.Barrel, new("#F0CB93", "#D19F62", "#94642F"), Decor.Bands, HandleKind.Wood, Ash, GripKind.None, Ash, Palette.Hex("#4B5259")),
        new("ballpeen", HeadKind.BallPeen, new("#EEF3F8", "#9DAAB8", "#56636F"), Decor.None, HandleKind.Wood, Hickory, GripKind.Wrap, new("#6FB6F2", "#2F7FCC", "#1A4C80"), SKColors.White),
        new("shark", HeadKind.Shark, new("#8FB0CC", "#5E82A6", "#33516F"), Decor.None, HandleKind.Plastic, Navy, GripKind.Ribbed, new("#7FE3E6", "#2BB5BD", "#16737A"), Palette.Hex("#F6F9FB")),
        new("golden", HeadKind.Mallet, Tones.Gold, Decor.Sparkles, HandleKind.Wood, Walnut, GripKind.Bands, Tones.Gold, SKColors.White),
        new("ice", HeadKind.IceBlock, new("#F2FCFF", "#A9E4F5", "#5AAFD0"), Decor.None, HandleKind.Ice, new("#E6F8FF", "#9ED8EE", "#5AA5C6"), GripKind.None, Tones.Steel, SKColors.White),
        new("candy", HeadKind.Mallet, new("#FFE3EE", "#FF8FB8", "#D24C80"), Decor.Swirl, HandleKind.Candy, new("#FFFFFF", "#F2E6EC", "#C9AEBB"), GripKind.None, RedWrap, Palette.Hex("#FF5C93")),
        new("neon", HeadKind.Mallet, new("#4A4F6A", "#262A40", "#101222"), Decor.Neon, HandleKind.Obsidian, new("#4A4F6A", "#23263A", "#0D0E18"), GripKind.Neon, new("#4A4F6A", "#23263A", "#0D0E18"), Palette.Hex("#39F3FF")),
        new("stone", HeadKind.Rock, new("#C2C0BA", "#8E8B84", "#56534D"), Decor.Rope, HandleKind.Branch, new("#B58A5E", "#82603E", "#4E3720"), GripKind.None, Hickory, Palette.Hex("#D9B77A")),
        new("squeaky", HeadKind.Squeaky, new("#FF8A80", "#EE3B36", "#A51E1E"), Decor.None, HandleKind.Plastic, new("#7CC8FF", "#2E8FE6", "#175A9E"), GripKind.Ribbed, new("#FFE980", "#FFC928", "#C98C00"), Palette.Hex("#FFD23A")),
        new("crystal", HeadKind.Gem, new("#F1E2FF", "#B07CF0", "#5B2FA0"), Decor.None, HandleKind.Chrome, Tones.Steel, GripKind.Wrap, new("#C9A2F7", "#8B57D6", "#512A8F"), SKColors.White),
        new("lava", HeadKind.Rock, new("#5A4540", "#362826", "#1B1312"), Decor.Cracks, HandleKind.Obsidian, new("#4B4050", "#262030", "#100C16"), GripKind.Wrap, new("#FFB35C", "#F26A1B", "#A83A0A"), Palette.Hex("#FF8A1E")),
        new("copper", HeadKind.Mallet, new("#FFD2B0", "#D9864F", "#8A4420"), Decor.Rivets, HandleKind.Wood, Walnut, GripKind.Leather, new("#B77A4A", "#8A532B", "#553017"), SKColors.White),
        new("gavel", HeadKind.Barrel, Mahogany, Decor.Grooves, HandleKind.Wood, Mahogany, GripKind.None, Mahogany, Palette.GoldMid),
        new("pixel", HeadKind.Pixel, new("#A8F0FF", "#38B6E8", "#1A5F9E"), Decor.None, HandleKind.Pixel, new("#E0A060", "#B06A30", "#6E3C14"), GripKind.Wrap, new("#FF7A7A", "#E23A3A", "#8E1414"), Palette.Hex("#14243A")),
        new("storm", HeadKind.Sledge, new("#C9D6E6", "#7F96B4", "#3E5475"), Decor.Bolt, HandleKind.Wood, Walnut, GripKind.Leather, new("#C48A55", "#8F5A2E", "#56341A"), Palette.Hex("#FFE14D")),
        new("hand", HeadKind.Fist, new("#FFD9B3", "#F2AF7E", "#B9744A"), Decor.None, HandleKind.Wood, Ash, GripKind.Wrap, new("#7FD07F", "#3FA34D", "#22692C"), Palette.Hex("#E5533D")),
        new("bone", HeadKind.Bone, new("#FFFBF0", "#EADDBF", "#B09A72"), Decor.None, HandleKind.Bone, new("#FFF8EA", "#E2D3B2", "#A8916A"), GripKind.Leather, new("#9C6B45", "#70452A", "#432715"), SKColors.White),
        new("rainbow", HeadKind.Mallet, new("#FFFFFF", "#E8ECF2", "#AAB3C0"), Decor.Rainbow, HandleKind.Plastic, new("#FFFFFF", "#E6E9EF", "#A9B0BC"), GripKind.Wrap, new("#C9A2F7", "#9B6BE0", "#5E3AA0"), SKColors.White),
        new("royal", HeadKind.Mallet, new("#C7A3F2", "#7C44C9", "#3F1A78"), Decor.Crown, HandleKind.Wood, Walnut, GripKind.Bands, Tones.Gold, Palette.Hex("#E8364F")),
        new("robot", HeadKind.Sledge, new("#D6DEE6", "#8D9AA8", "#4C5866"), Decor.Panels, HandleKind.Chrome, Tones.Steel, GripKind.Ribbed, BlackRubber, Palette.Hex("#39E6FF")),
        new("pumpkin", HeadKind.Barrel, new("#FFC266", "#F28A1E", "#A8500A"), Decor.Ribs, HandleKind.Branch, new("#A8845A", "#75573A", "#45301C"), GripKind.Wrap, new("#8BD36A", "#4E9E36", "#2A5E1B"), Palette.Hex("#4E9E36")),
        new("titanium", HeadKind.Claw, new("#B8C0C8", "#6C757E", "#2E3338"), Decor.StraightClaw, HandleKind.Plastic, new("#FFB27A", "#F2762B", "#A8460E"), GripKind.Ribbed, BlackRubber, SKColors.White),
        new("cosmic", HeadKind.Mallet, new("#5B5FC7", "#272A6E", "#0E0F33"), Decor.Stars, HandleKind.Obsidian, Navy, GripKind.Wrap, new("#C9A2F7", "#9B6BE0", "#5E3AA0"), Palette.Hex("#FF7BD5")),
    ];
}
