using System.Text.RegularExpressions;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;

namespace Nailsmith.Presentation;

/// <summary>Opens the link under the pointer when its text is clicked; the text's button reports the click.</summary>
public sealed partial class OpenHyperlinks : Component
{
    public RichLabel? pLinkedText;

    protected override void Awake()
    {
        pLinkedText = SceneObject.GetComponent<RichLabel>();
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
        pLinkedText?.LinkActivated.AddListener(Open);
    }

    [GeneratedRegex(@"<link=""\{([A-Za-z0-9_]+)\}"">")]
    private static partial Regex SettingId();

    /// <summary>Link ids written as {name} become the setting of that name (empty when it is not set).</summary>
    public static string ResolveIds(string text, Settings settings) =>
        SettingId().Replace(text, m => "<link=\"" + settings.GetString(m.Groups[1].Value, "") + "\">");

    void OnClick()
    {
        if (pLinkedText == null || Canvas.Containing(SceneObject) is not { } canvas) return;
        // where the pointer is now, not where the press began
        var point = canvas.ScreenToCanvas(World.Input.PointerPosition);
        int link = pLinkedText.FindLink(point);
        if (link >= 0) Open(link);
    }

    void Open(int link) => World.UrlOpener.Open(pLinkedText!.LinkIds[link]);
}
