namespace Nailsmith.Ads;

// the advertising consent answers, kept in the preferences store apart from the player record
public sealed partial class AdmobAds
{
    public const string userConsent = "UserConsent";
    public const string ccpaConsent = "CcpaConsent";

    public void SetUserConsent(bool accept) => SetConsent(userConsent, accept);

    public void SetCCPAConsent(bool accept) => SetConsent(ccpaConsent, accept);

    void SetConsent(string key, bool accept)
    {
        prefs.SetInt(key, (int)(accept ? UserConsent.Accept : UserConsent.Deny));
        prefs.Save();
        if (initialized) UpdateUserConsent();
    }

    public void UpdateUserConsent() => UpdateConsent(GetConsent(userConsent), GetConsent(ccpaConsent));

    /// <summary>
    /// Passes the answers on to both networks: videos are chosen from the player's profile only when
    /// an answer accepts and none declines; with no answer or a refusal they are non-personalised.
    /// </summary>
    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        bool personalised = (consent == UserConsent.Accept || ccpaConsent == UserConsent.Accept)
            && consent != UserConsent.Deny && ccpaConsent != UserConsent.Deny;
        primary.SetPersonalisedAds(personalised);
        secondary.SetPersonalisedAds(personalised);
    }

    public UserConsent GetConsent(string fileName) =>
        prefs.HasKey(fileName) ? (UserConsent)prefs.GetInt(fileName, 0) : UserConsent.Unset;

    public bool ConsentWasSet(string fileName) => prefs.HasKey(fileName);

    public UserConsent GetUserConsent() => GetConsent(userConsent);

    public bool UserConsentWasSet() => ConsentWasSet(userConsent);

    public bool CCPAConsentWasSet() => ConsentWasSet(ccpaConsent);
}
