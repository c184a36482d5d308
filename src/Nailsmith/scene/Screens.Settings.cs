/*
 * Builds the settings card from top to bottom: two switches, a two-column grid of link buttons,
 * the language chooser and the version label. Settings lays out the card and calls Switch and
 * Language for their parts. The controls end up in GameUI fields, and all positions are fixed
 * offsets, so a new row means moving what lies below it.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

// The settings card.
public sealed partial class ScreensBuilder
{
    void Settings()
    {
        var layer = g.settings_canvas = ui.Layer("settings_canvas", canvas);
        var card = ui.Card("settings_card", layer, "SETTINGS_TITLE", Violet, new Vector2(0, -40), new Vector2(920, 1380));
        g.settings_sounds = Switch("settings_sounds", card, "SOUND", 420, Icon.Sound, Icon.SoundOff);
        g.settings_notifications = Switch("settings_notifications", card, "NOTIFICATIONS", 250, Icon.Bell, Icon.BellOff);
        // Order matters twice: it sets each button's place in the grid, and the assignment after
        // the loop picks buttons by index.
        var links = new (string name, string term, ButtonColor color)[]
        {
            ("settings_privacyPolicy", "PRIVACY_POLICY", ButtonColor.Blue),
            ("settings_termsAndConditions", "TERMS", ButtonColor.Blue),
            ("settings_dataPrivacy", "DATA_PRIVACY", ButtonColor.Blue),
            ("settings_facebook", "FACEBOOK", ButtonColor.Blue),
            ("settings_instagram", "INSTAGRAM", ButtonColor.Berry),
            ("settings_twitter", "TWITTER", ButtonColor.Blue),
            ("settings_website", "WEBSITE", ButtonColor.Orange),
        };
        var made = new Button[links.Length];
        for (int i = 0; i < links.Length; i++)
        {
            var (name, term, color) = links[i];
            // Even indexes go left and odd ones right, while i / 2 drops the remainder to give the
            // row: i = 5 lands at (200, -220), and the seventh link sits alone at (-200, -370).
            float x = i % 2 == 0 ? -200 : 200;
            made[i] = ui.Pill(name, card, color, term, UiFactory.Center, new Vector2(x, 80 - 150 * (i / 2)), new Vector2(380, 120), 40);
        }
        (g.settings_privacyPolicy, g.settings_termsAndConditions, g.settings_dataPrivacy, g.settings_facebook,
            g.settings_instagram, g.settings_twitter, g.settings_website) = (made[0], made[1], made[2], made[3], made[4], made[5], made[6]);
        Language(card);
        g.settings_version = ui.Label("settings_version", card, "", 36, UiFactory.Bottom, new Vector2(0, 60), new Vector2(600, 60),
            UiFactory.Ink, outline: false, weight: FontWeight.SemiBold);
    }

    /// <summary>The language in use by its own name, with the collection's arrows on either side stepping through the others.</summary>
    void Language(SceneObject card)
    {
        const float y = -525, size = 110;
        g.settings_language = ui.TermLabel("settings_language", card, App.GameLanguages.NameTerm, 60, UiFactory.Center, new Vector2(0, y),
            new Vector2(520, 110), UiFactory.Ink, outline: false);
        // The box reaches 260 to either side and the arrows are centred at 320, so a long name
        // shrinks instead of running under them.
        g.settings_language.ShrinkToFit = true;
        g.settings_languagePrev = Arrow("settings_languagePrev", card, new Vector2(-320, y), size, right: false);
        g.settings_languageNext = Arrow("settings_languageNext", card, new Vector2(320, y), size, right: true);
    }

    /// <summary>A setting's switch: an icon button whose first child, the off mark, covers it while the setting is off.</summary>
    Button Switch(string name, SceneObject card, string term, float y, Icon on, Icon off)
    {
        var img = ui.Image(name, card, ui.Art.IconButton(ButtonColor.Green, 140, on), UiFactory.Center, new Vector2(-280, y), new Vector2(140, 140), catchesPointer: true);
        // Has to be created before the caption to remain the first child.
        ui.Image(name + "_off", img.SceneObject, ui.Art.IconButton(ButtonColor.Berry, 140, off), UiFactory.Center, Vector2.Zero, new Vector2(140, 140));
        // Placed relative to the icon, so x = 330 is 50 on the card and the text starts at -190,
        // just right of the icon's edge at -210.
        ui.TermLabel(name + "_text", img.SceneObject, term, 56, UiFactory.Center, new Vector2(330, 0), new Vector2(480, 120),
            UiFactory.Ink, outline: false, align: TextAlign.Left).ShrinkToFit = true;
        return img.SceneObject.AddComponent<Button>();
    }
}
