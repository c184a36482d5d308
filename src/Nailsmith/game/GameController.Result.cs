using System.Collections;
using System.Globalization;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Storage;
using Nailsmith.Engine.UI;
using Nailsmith.Presentation;

namespace Nailsmith.Game;

// the result card's title: a new best is celebrated, a round without a point is met gently
public sealed partial class GameController
{
    /// <summary>The best score as the round began, before the round could raise it.</summary>
    public ProtectedInt bestBeforeRound;
    RoutineHandle? celebration;

    /// <summary>Whether the round that ended beat the best score it began with.</summary>
    public bool IsNewBest => currentScore > bestBeforeRound;

    void TitleResult()
    {
        var ui = gameUI;
        bool best = IsNewBest;
        string term = best ? "NEW_BEST" : currentScore == 0 ? "RESULT_ZERO" : "RESULT_TITLE";
        // the title stays bound to its term, so a change of language keeps what it says
        ui.result_title.SceneObject.GetComponent<LocalizedText>()!.Show(term);
        ui.result_previousBest.SceneObject.SetActive(best);
        celebration?.Stop();
        foreach (var c in ui.result_confetti) c.Clear();
        if (!best) return;
        WritePreviousBest();
        celebration = StartRoutine(Celebrate());
    }

    void WritePreviousBest() =>
        gameUI.result_previousBest.Text = string.Format(CultureInfo.InvariantCulture, World.Localization.Get("PREVIOUS_BEST"), (int)bestBeforeRound);

    /// <summary>The confetti and the chime come as the fade uncovers the card, not behind it.</summary>
    IEnumerator Celebrate()
    {
        while (ScreenFade.FADE_ACTIVE) yield return null;
        if (state != GameState.GAMEPLAY_RESULT) yield break;
        foreach (var c in gameUI.result_confetti) c.Play();
        gs!.PlayNewBestSound();
    }
}
