using Nailsmith.Engine.Storage;

namespace Nailsmith.Progression;

/// <summary>Everything the game remembers between runs; changed in place, saved whole.</summary>
public sealed class PlayerData
{
    public int gdprConsent;
    public int gdprConsentAnswered;
    public int startCounter;
    public ProtectedInt currentMoney;
    public int sounds;
    public int notifications;
    public ProtectedInt unlocked_hammers;
    public int selected_hammer;
    public ProtectedInt best_score;
    public ProtectedInt top_score;
    public int rate_clicked;
    public string gift_start_time;
    public int show_tutorial;
    public int gift_claim_count;
    public int games_count;
    /// <summary>The language the player chose in the settings, a shipped code; empty while none was chosen (the system's is used).</summary>
    public string language;

    /// <summary>Adds to the balance; at the ends of the stored range it stays there rather than wrapping to the other end.</summary>
    public void AddCoins(int amount) => currentMoney = (int)Math.Clamp((long)currentMoney + amount, int.MinValue, int.MaxValue);

    /// <summary>A copy to change freely: the round being watched plays on it, never on the player's own.</summary>
    public PlayerData Copy() => (PlayerData)MemberwiseClone();

    public PlayerData()
    {
        gdprConsent = 0;
        gdprConsentAnswered = 0;
        startCounter = 0;
        currentMoney = 0;
        sounds = 1;
        notifications = 1;
        unlocked_hammers = 0;
        selected_hammer = 0;
        best_score = 0;
        top_score = 0;
        rate_clicked = 0;
        gift_start_time = "-1";
        show_tutorial = 1;
        gift_claim_count = 0;
        games_count = 0;
        language = "";
    }
}
