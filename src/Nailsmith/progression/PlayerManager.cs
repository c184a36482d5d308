using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Progression;

/// <summary>Owns the player record: loads it once per run, saves it whole on request (the application component asks on focus loss and at quit).</summary>
public sealed class PlayerManager : Component
{
    public const string gdpr_consent = "gdpr_consent";
    public const string gdpr_consent_answered = "gdpr_consent_answered";
    public const string start_count_key = "start_count";
    public const string penezi = "penezi";
    public const string sounds = "sounds";
    public const string notifications = "notifications";
    public const string unlocked_hammers = "unlocked_hammers";
    public const string selected_hammer = "selected_hammer";
    public const string best_score = "best_score";
    public const string top_score = "top_score";
    public const string rate_clicked = "rate_clicked";
    public const string gift_start_time = "gift_start_time";
    public const string show_tutorial = "show_tutorial";
    public const string gift_claim_count = "gift_claim_count";
    public const string games_count = "games_count";
    public const string language = "language";

    /// <summary>How many hammers the collection holds; a selected hammer indexes them.</summary>
    public const int HammerCount = 27;

    public static readonly int[] prices = BuildPrices();

    static PlayerData? _playerData;
    static PrefsStore? store;
    static ProtectedPrefs? protectedStore;
    static bool heldUntilConsent;

    public static PlayerData playerData
    {
        get => _playerData ?? throw new InvalidOperationException("the player record is read before Load");
        set => _playerData = value;
    }

    public static bool IsLoaded => _playerData != null;

    static int[] BuildPrices()
    {
        var p = new int[HammerCount];
        for (int id = 1; id < p.Length; id++) p[id] = id <= 8 ? 80 : id <= 17 ? 200 : 500;
        return p;
    }

    protected override void Awake()
    {
        // a new run starts without a record; the stores are this world's
        _playerData = null;
        ownRecord = null;
        heldUntilConsent = false;
        store = World.GetService<PrefsStore>();
        protectedStore = World.GetService<ProtectedPrefs>();
    }

    public void Load()
    {
        var s = store!;
        var ps = protectedStore!;
        var d = new PlayerData
        {
            gdprConsent = s.GetInt(gdpr_consent, 0),
            gdprConsentAnswered = s.GetInt(gdpr_consent_answered, 0),
            startCounter = s.GetInt(start_count_key, 0),
            currentMoney = ps.GetInt(penezi, 25),
            sounds = s.GetInt(sounds, 1),
            notifications = s.GetInt(notifications, 1),
            unlocked_hammers = ps.GetInt(unlocked_hammers, 1),
            selected_hammer = CheckedHammer(s.GetInt(selected_hammer, 0)),
            best_score = ps.GetInt(best_score, 0),
            rate_clicked = s.GetInt(rate_clicked, 0),
            gift_start_time = s.GetString(gift_start_time, "-1"),
            show_tutorial = s.GetInt(show_tutorial, 1),
            gift_claim_count = s.GetInt(gift_claim_count, 0),
            games_count = s.GetInt(games_count, 0),
            language = s.GetString(language, ""),
        };
        playerData = d;
        d.startCounter++;
        for (int id = 0; id < prices.Length; id++) SetUnlocked(id);
        Save();
    }

    /// <summary>Whether a stored value names a hammer of the collection.</summary>
    public static bool IsHammer(int id) => id >= 0 && id < HammerCount;

    // a stored value that indexes the collection is checked here, so no screen can index past it
    int CheckedHammer(int stored)
    {
        if (IsHammer(stored)) return stored;
        World.Log.Warning("Stored selected_hammer " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is out of range; the first hammer is selected");
        return 0;
    }

    /// <summary>
    /// After the player's data was erased: a record as on a first start, written nowhere until the consent
    /// screen is answered again, so an erased folder stays empty if the player leaves at the consent screen.
    /// </summary>
    public void LoadAfterErase()
    {
        heldUntilConsent = true;
        Load();
    }

    /// <summary>The player's own record while a stand-in is played on; none, the record in use is theirs.</summary>
    static PlayerData? ownRecord;

    /// <summary>
    /// Plays on <paramref name="standIn"/> until <see cref="EndStandIn"/>: whatever it is given (coins, a game
    /// counted, the tutorial passed) is never saved, and the player's own record comes back untouched.
    /// </summary>
    public static void BeginStandIn(PlayerData standIn)
    {
        ownRecord ??= playerData;
        _playerData = standIn;
    }

    public static void EndStandIn()
    {
        if (ownRecord == null) return;
        _playerData = ownRecord;
        ownRecord = null;
    }

    public static bool OnStandIn => ownRecord != null;

    public static void Save() => Save_Internal();

    public static void Save_Internal()
    {
        // a save before the first Load has nothing to write and must not overwrite what is stored
        var d = _playerData;
        if (d == null || store == null || protectedStore == null || ownRecord != null) return;
        if (heldUntilConsent)
        {
            if (d.gdprConsentAnswered == 0) return;
            heldUntilConsent = false;
        }
        var s = store;
        var ps = protectedStore;
        s.SetInt(gdpr_consent, d.gdprConsent);
        s.SetInt(gdpr_consent_answered, d.gdprConsentAnswered);
        s.SetInt(start_count_key, d.startCounter);
        ps.SetInt(penezi, d.currentMoney);
        s.SetInt(sounds, d.sounds);
        s.SetInt(notifications, d.notifications);
        ps.SetInt(unlocked_hammers, d.unlocked_hammers);
        s.SetInt(selected_hammer, d.selected_hammer);
        ps.SetInt(best_score, d.best_score);
        ps.SetInt(top_score, d.top_score);
        s.SetInt(rate_clicked, d.rate_clicked);
        s.SetString(gift_start_time, d.gift_start_time);
        s.SetInt(show_tutorial, d.show_tutorial);
        s.SetInt(gift_claim_count, d.gift_claim_count);
        s.SetInt(games_count, d.games_count);
        s.SetString(language, d.language);
        s.Save();
        d.currentMoney.Remask();
    }

    public static void SetUnlocked(int id)
    {
        var d = playerData;
        int v = d.unlocked_hammers;
        d.unlocked_hammers = v | (1 << (id & 31));
    }

    public bool GetIfUnlocked(int id) => (playerData.unlocked_hammers & (1 << (id & 31))) != 0;
}
