namespace Nailsmith.Game;

// a round is a function of its seed, its frame times and its input: everything it draws comes from the seed
public sealed partial class GameController
{
    /// <summary>The seed the round being played began from.</summary>
    public int roundSeed;

    void BeginRound()
    {
        roundSeed = World.Random.Range(0, int.MaxValue);
        World.Random.Reseed(roundSeed);
    }
}
