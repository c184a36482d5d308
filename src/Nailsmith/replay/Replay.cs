using Nailsmith.Game;

namespace Nailsmith.Replays;

/// <summary>
/// One recorded round: what it began from (its seed, the hammer, whether the tutorial was on, the screen it was
/// played on), what it came to, and its frames as an input tape. Everything a round shows follows from these.
/// </summary>
public sealed record Replay(
    RoundMode Mode,
    int Seed,
    int Hammer,
    bool Tutorial,
    int ScreenWidth,
    int ScreenHeight,
    int Score,
    int Nails,
    int Frames,
    string GameVersion,
    IReadOnlyList<(string Text, int LineNumber)> Tape);
