using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Presentation;

namespace Nailsmith.Scene;

/// <summary>Makes interface elements: rectangles, images, labels, buttons and toggles, placed by anchor.</summary>
public sealed class UiFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Ink = Color.FromHex("#2B1D14");
    public static readonly Color Cream = Color.FromHex("#FFF5E4");

    readonly World world;

    public UiFactory(World world, UiArt art)
    {
        this.world = world;
        Art = art;
    }

    public UiArt Art { get; }

    public RectTransform Rect(string name, SceneObject parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var so = world.CreateObject(name, parent);
        return so.AddComponent<RectTransform>().Place(anchor, pos, size, pivot);
    }

    /// <summary>A full-screen group shown and hidden as a whole; it catches nothing itself.</summary>
    public SceneObject Layer(string name, SceneObject parent)
    {
        var so = world.CreateObject(name, parent);
        so.AddComponent<RectTransform>().Stretch();
        return so;
    }

    public Image Image(string name, SceneObject parent, Sprite? sprite, Vector2 anchor, Vector2 pos, Vector2 size, bool catchesPointer = false)
    {
        var rt = Rect(name, parent, anchor, pos, size);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = catchesPointer;
        return img;
    }

    public Image Box(string name, SceneObject parent, Color color, bool catchesPointer = false)
    {
        var so = Layer(name, parent);
        var img = so.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = catchesPointer;
        return img;
    }

    public Label Label(string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, bool outline = true, TextAlign align = TextAlign.Center, FontWeight weight = FontWeight.Bold) =>
        Text<Label>(name, parent, text, fontSize, anchor, pos, size, color ?? Color.White, outline, align, weight);

    /// <summary>A label showing a term in the current language, written again at every change of language.</summary>
    public Label TermLabel(string name, SceneObject parent, string term, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color? color = null, bool outline = true, TextAlign align = TextAlign.Center, FontWeight weight = FontWeight.Bold)
    {
        var l = Label(name, parent, "", fontSize, anchor, pos, size, color, outline, align, weight);
        LocalizedText.Bind(l, term);
        return l;
    }

    /// <summary>
    /// A rich label of a term whose link spans open when tapped. A span's id written as {name} is the setting of that
    /// name, so the language files carry no addresses.
    /// </summary>
    public RichLabel LinkedText(string name, SceneObject parent, string term, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color color, TextAlign align, FontWeight weight)
    {
        var l = Text<RichLabel>(name, parent, "", fontSize, anchor, pos, size, color, false, align, weight);
        var settings = world.Settings;
        LocalizedText.Bind(l, term, text => OpenHyperlinks.ResolveIds(text, settings));
        l.RaycastTarget = true;
        l.SceneObject.AddComponent<Button>();
        l.SceneObject.AddComponent<OpenHyperlinks>();
        return l;
    }

    T Text<T>(string name, SceneObject parent, string text, float fontSize, Vector2 anchor, Vector2 pos, Vector2 size,
        Color color, bool outline, TextAlign align, FontWeight weight) where T : Label, new()
    {
        var rt = Rect(name, parent, anchor, pos, size);
        var l = rt.SceneObject.AddComponent<T>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color;
        l.Outline = outline;
        l.Align = align;
        l.Weight = weight;
        return l;
    }

    /// <summary>A pill button with the term as its caption, which shrinks to stay clear of the round ends; no term, the game writes it.</summary>
    public Button Pill(string name, SceneObject parent, ButtonColor color, string? term, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize = 56)
    {
        var img = Image(name, parent, Art.Pill(color, (int)size.X, (int)size.Y), anchor, pos, size, catchesPointer: true);
        var b = img.SceneObject.AddComponent<Button>();
        var captionArea = new Vector2(size.X - PillEndInset * size.Y, size.Y);
        var caption = Label(name + "_text", img.SceneObject, "", fontSize, Center, new Vector2(0, 6), captionArea);
        caption.ShrinkToFit = true;
        if (term != null) LocalizedText.Bind(caption, term);
        return b;
    }

    /// <summary>How much of a pill's width, in heights, its two round ends take from the caption.</summary>
    public const float PillEndInset = 0.5f;

    /// <param name="pixelsPerUnit">picture pixels per layout unit: 2 inside the half-scale top panels, so it stays sharp</param>
    public Button IconButton(string name, SceneObject parent, ButtonColor color, Icon icon, Vector2 anchor, Vector2 pos, float size, int pixelsPerUnit = 1)
    {
        var img = Image(name, parent, Art.IconButton(color, (int)(size * pixelsPerUnit), icon), anchor, pos, new Vector2(size), catchesPointer: true);
        return img.SceneObject.AddComponent<Button>();
    }

    /// <summary>A tick box; the tick is its first child and is shown while on.</summary>
    public Toggle Toggle(string name, SceneObject parent, Vector2 anchor, Vector2 pos, float size)
    {
        var box = Image(name, parent, Art.Checkbox((int)size), anchor, pos, new Vector2(size), catchesPointer: true);
        var tick = Image(name + "_tick", box.SceneObject, Art.Tick((int)size), Center, Vector2.Zero, new Vector2(size));
        var t = box.SceneObject.AddComponent<Toggle>();
        t.Checkmark = tick;
        t.SetIsOnWithoutNotify(false);
        return t;
    }

    /// <summary>A cream card with a coloured header carrying the title term; no term, the game writes the title.</summary>
    public SceneObject Card(string name, SceneObject parent, string? titleTerm, Color header, Vector2 pos, Vector2 size)
    {
        const int headerHeight = 170;
        var card = Image(name, parent, Art.Card((int)size.X, (int)size.Y, header, headerHeight), Center, pos, size);
        var title = Label(name + "_title", card.SceneObject, "", 76, Top, new Vector2(0, -headerHeight / 2f - 10), new Vector2(size.X - 60, headerHeight));
        // a title that would run past the header's round corners in some language is set smaller instead
        title.ShrinkToFit = true;
        if (titleTerm != null) LocalizedText.Bind(title, titleTerm);
        return card.SceneObject;
    }
}
