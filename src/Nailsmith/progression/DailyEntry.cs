namespace Nailsmith.Progression;

/// <summary>The counted challenge of one day (UTC): its score and the hammer it was played with.</summary>
public sealed record DailyEntry(DateOnly Day, int Score, int Hammer);
