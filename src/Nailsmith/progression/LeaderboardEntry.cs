namespace Nailsmith.Progression;

/// <summary>One finished round on the leaderboard: its score, the nails it earned, the hammer it was played with and when.</summary>
public sealed record LeaderboardEntry(int Score, int Nails, int Hammer, DateTimeOffset Date);
