using Nailsmith.App;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// the player's language: stepped through on the settings screen, kept in the record, applied to every text at once
public sealed partial class GameController
{
    void BindLanguage()
    {
        gameUI.settings_languagePrev.OnClick.AddListener(() => StepLanguage(-1));
        gameUI.settings_languageNext.OnClick.AddListener(() => StepLanguage(1));
        World.Localization.Changed += RewriteTexts;
    }

    void StepLanguage(int by)
    {
        Click();
        var codes = GameLanguages.Codes;
        int at = Math.Max(0, IndexOf(codes, World.Localization.Language));
        SetLanguage(codes[(at + by + codes.Count) % codes.Count]);
    }

    static int IndexOf(IReadOnlyList<string> codes, string code)
    {
        for (int i = 0; i < codes.Count; i++)
            if (codes[i] == code) return i;
        return -1;
    }

    /// <summary>Every text on every screen changes in this frame; the choice is kept for the next start.</summary>
    public void SetLanguage(string code)
    {
        PlayerManager.playerData.language = code;
        PlayerManager.Save();
        World.Log.Info("Language: " + code);
        GameLanguages.Use(World.Localization, code, World.Log);
    }

    // the texts made of a term and a value; the rest are bound to their terms
    void RewriteTexts()
    {
        if (PlayerManager.IsLoaded) WriteTopScore();
        WriteScore();
        freeGift!.WriteClaim();
        WritePreviousBest();
    }
}
