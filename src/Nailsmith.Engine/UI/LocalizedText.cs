using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.UI;

/// <summary>
/// Keeps its label showing one term in the current language: written when bound and again at every change of
/// language, shown or not, so a screen opened later is already in the new language.
/// </summary>
public sealed class LocalizedText : Component
{
    Label? label;
    Action? rewrite;

    public string Term { get; private set; } = "";
    /// <summary>Makes the shown text from the term's text (a setting filled in, a number added); none, the text itself.</summary>
    public Func<string, string>? Compose { get; private set; }

    /// <summary>Binds the label to the term and writes it now.</summary>
    public static LocalizedText Bind(Label label, string term, Func<string, string>? compose = null)
    {
        var t = label.SceneObject.AddComponent<LocalizedText>();
        t.label = label;
        t.Term = term;
        t.Compose = compose;
        t.rewrite = t.Write;
        label.World.Localization.Changed += t.rewrite;
        t.Write();
        return t;
    }

    /// <summary>Shows another term from now on, in this language and the next.</summary>
    public void Show(string term)
    {
        Term = term;
        Write();
    }

    /// <summary>The text the label shows for the current language.</summary>
    public string Text
    {
        get
        {
            var text = World.Localization.Get(Term);
            return Compose == null ? text : Compose(text);
        }
    }

    // a disabled binding leaves the label to whoever writes it now (the gift's countdown)
    void Write()
    {
        if (Enabled && label != null) label.Text = Text;
    }

    protected internal override void OnDestroy()
    {
        if (rewrite != null) World.Localization.Changed -= rewrite;
    }
}
