using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

// The consent screen shown at the first start.
public sealed partial class ScreensBuilder
{
    void Consent()
    {
        var layer = g.gdpr_overlay = ui.Layer("gdpr_overlay", canvas);
        var card = ui.Card("gdpr_card", layer, "CONSENT_TITLE", Blue, new Vector2(0, 60), new Vector2(920, 900));
        // room for three lines: a language with long words for the policy and the terms breaks them onto lines of their own
        ui.LinkedText("gdpr_text", card, "CONSENT_TEXT", 44, UiFactory.Center, new Vector2(85, 42), new Vector2(660, 190),
            UiFactory.Ink, TextAlign.Left, FontWeight.SemiBold);
        g.gdpr_toggle = ui.Toggle("gdpr_toggle", card, UiFactory.Center, new Vector2(-330, 40), 110);
        g.gdpr_button = Pill("gdpr_button", card, ButtonColor.Green, "CONSENT_BUTTON", -260);
    }
}
