using SkiaSharp;

namespace Nailsmith.Art;

internal enum HeadKind { Mallet, Claw, CurvedClaw, Sledge, Barrel, BallPeen, Shark, Gem, IceBlock, Rock, Squeaky, Fist, Bone, Pixel }

internal enum Decor { None, Sparkles, Swirl, Neon, Rope, Cracks, Rivets, Bands, Grooves, Bolt, Rainbow, Crown, Panels, Ribs, Stars, StraightClaw }

internal enum HandleKind { Wood, Plastic, Chrome, Candy, Branch, Obsidian, Ice, Bone, Pixel }

internal enum GripKind { None, Wrap, Ribbed, Leather, Bands, Neon }

/// <summary>One hammer's look: head shape and material, its decoration, and the handle and grip (up to <paramref name="GripTop"/>).</summary>
internal sealed record HammerLook(
    string Name, HeadKind Head, Tones HeadTones, Decor Decor,
    HandleKind Handle, Tones HandleTones, GripKind Grip, Tones GripTones, SKColor Accent, float GripTop = HammerShape.GripTop);
