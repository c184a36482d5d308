using Nailsmith.Engine.Core;
using Nailsmith.Engine.UI;

namespace Nailsmith.Game;

/// <summary>"Your data": what the game keeps, where, what leaves the machine, and the player's three actions on it.</summary>
public sealed class PrivacyPanel : Panel
{
    /// <summary>An action that changes the player's data, asked for and then confirmed.</summary>
    public enum Request { None, Withdraw, Erase }

    public Label folder = null!;
    /// <summary>A line under the actions that says what the last one did.</summary>
    public Label status = null!;
    /// <summary>The confirmation over the card, with its question, its two lines and the confirm caption.</summary>
    public SceneObject confirmation = null!;
    public Label question = null!;
    public Label detail1 = null!;
    public Label detail2 = null!;
    public Label confirmCaption = null!;
    public string folderPath = "";

    public Request Pending { get; private set; }

    public override void Opening()
    {
        folder.Text = Elide(Homed(folderPath), 40);
        status.Text = "";
        Cancel();
    }

    public void Ask(Request request)
    {
        Pending = request;
        // the terms of a request: PRIVACY_ERASE_QUESTION, PRIVACY_ERASE_LINE1 ...
        var loc = World.Localization;
        string prefix = "PRIVACY_" + request.ToString().ToUpperInvariant() + "_";
        question.Text = loc.Get(prefix + "QUESTION");
        detail1.Text = loc.Get(prefix + "LINE1");
        detail2.Text = loc.Get(prefix + "LINE2");
        confirmCaption.Text = loc.Get(prefix + "CONFIRM");
        confirmation.SetActive(true);
    }

    /// <summary>Ends the confirmation; the request it was for, which the caller then carries out.</summary>
    public Request Confirm()
    {
        var r = Pending;
        Cancel();
        return r;
    }

    public void Cancel()
    {
        Pending = Request.None;
        confirmation.SetActive(false);
    }

    public override bool StepBack()
    {
        if (Pending == Request.None) return false;
        Cancel();
        return true;
    }

    /// <summary>A path inside the player's home folder is shown from "~", as a shell would.</summary>
    static string Homed(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/');
        return home.Length > 1 && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    /// <summary>A long path keeps its end, the part that names the game's folder.</summary>
    public static string Elide(string path, int maxChars) =>
        path.Length <= maxChars ? path : "..." + path[^(maxChars - 3)..];
}
