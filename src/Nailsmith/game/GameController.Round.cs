using Nailsmith.Engine.Core;

namespace Nailsmith.Game;

/// <summary>What a round is played as: the classic game, the day's challenge, or a recorded round watched again.</summary>
public enum RoundMode { Classic, Daily, Replay }

// a round is a function of its seed, its frame times and its input: everything it draws comes from the seed
public sealed partial class GameController
{
    /// <summary>The seed the round being played began from.</summary>
    public int roundSeed;

    /// <summary>What the round being played (or the next one) is played as.</summary>
    public RoundMode roundMode = RoundMode.Classic;

    GameRandom? roundSeeds;

    /// <summary>The seed the next round must begin from (a day's challenge, a replay); none, a fresh one is drawn.</summary>
    int? nextRoundSeed;

    /// <summary>Sets what the next round is played as, and the seed it begins from if it is not a fresh one.</summary>
    public void PrepareRound(RoundMode mode, int? seed = null)
    {
        roundMode = mode;
        nextRoundSeed = seed;
    }

    /// <summary>Whether the round being played began with the tutorial on.</summary>
    bool tutorialRound;

    void BeginRound()
    {
        // the seeds come from a stream of their own: a round reseeds the world's generator, and a day's challenge
        // reseeds it alike for everyone, so the round after must not be drawn from it
        roundSeeds ??= new GameRandom(unchecked(World.Seed * 7919 + 17));
        roundSeed = nextRoundSeed ?? roundSeeds.Range(0, int.MaxValue);
        nextRoundSeed = null;
        World.Random.Reseed(roundSeed);
        // the round's own effects with numbers of their own start from the round too, so a replay shows them alike
        hammer!.golden?.glints?.Random?.Reseed(unchecked(roundSeed * 31 + 11));
        gameUI.gameplay_streakBurst?.Random?.Reseed(unchecked(roundSeed * 31 + 3));
        tutorialRound = Progression.PlayerManager.playerData.show_tutorial == 1;
        TapeRound();
    }

    static bool InRound(GameState s) => s is GameState.GAMEPLAY or GameState.GAMEPLAY_CONTINUE;

    /// <summary>The seed of a day's challenge: the date alone, the same on every machine.</summary>
    public static int DailySeed(DateOnly utcDay) => utcDay.Year * 10000 + utcDay.Month * 100 + utcDay.Day;

    public static string ModeName(RoundMode mode) => mode switch
    {
        RoundMode.Daily => "daily",
        RoundMode.Replay => "replay",
        _ => "classic",
    };
}
