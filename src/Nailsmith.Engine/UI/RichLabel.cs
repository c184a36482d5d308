using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Text;

namespace Nailsmith.Engine.UI;

/// <summary>One run of a rich label as laid out: its rectangle in canvas units, relative to the label's lower-left corner.</summary>
public readonly record struct PlacedRun(TextRun Run, Vector2 Min, Vector2 Size);

/// <summary>
/// A label whose text carries link spans and line breaks. Lines stack about the rectangle's middle,
/// each aligned on its own; links are drawn in <see cref="LinkColor"/>, underlined.
/// </summary>
public sealed class RichLabel : Label
{
    RichText parsed = RichText.Parse("");
    readonly List<PlacedRun> placed = new();
    string placedFor = "";
    float placedSize = float.NaN;
    float placedSpacing = float.NaN;
    Vector2 placedBox;
    TextAlign placedAlign;
    FontWeight placedWeight;
    TextMetrics? placedMetrics;

    public Color LinkColor { get; set; } = Color.FromHex("#1E6FD9");
    /// <summary>Distance between the middles of two lines, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.35f;

    public RichText Rich
    {
        get
        {
            if (!ReferenceEquals(parsed.Source, Text)) parsed = RichText.Parse(Text);
            return parsed;
        }
    }

    /// <summary>The link table: each span's id, in order.</summary>
    public IReadOnlyList<string> LinkIds => Rich.LinkIds;

    /// <summary>The runs placed in a box of the given size; kept until the text, box, size or font change.</summary>
    public IReadOnlyList<PlacedRun> Layout(TextMetrics metrics, Vector2 box)
    {
        var rich = Rich;
        if (ReferenceEquals(placedFor, rich.Source) && placedSize == FontSize && placedSpacing == LineSpacing && placedBox == box
            && placedAlign == Align && placedWeight == Weight && ReferenceEquals(placedMetrics, metrics))
            return placed;
        placed.Clear();
        placedFor = rich.Source;
        placedSize = FontSize;
        placedSpacing = LineSpacing;
        placedBox = box;
        placedAlign = Align;
        placedWeight = Weight;
        placedMetrics = metrics;
        float lineHeight = FontSize * LineSpacing;
        var runs = rich.Runs;
        int first = 0;
        while (first < runs.Count)
        {
            int line = runs[first].Line, end = first;
            float width = 0;
            for (; end < runs.Count && runs[end].Line == line; end++) width += metrics.Measure(runs[end].Text, FontSize, Weight);
            float x = Align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => box.X - width,
                _ => (box.X - width) / 2,
            };
            float middle = box.Y / 2 + ((rich.LineCount - 1) / 2f - line) * lineHeight;
            for (int i = first; i < end; i++)
            {
                float w = metrics.Measure(runs[i].Text, FontSize, Weight);
                placed.Add(new PlacedRun(runs[i], new Vector2(x, middle - lineHeight / 2), new Vector2(w, lineHeight)));
                x += w;
            }
            first = end;
        }
        return placed;
    }

    /// <summary>The index of the link drawn at a canvas point, or -1 over plain text or outside.</summary>
    public int FindLink(Vector2 canvasPoint)
    {
        var rt = Rect;
        if (!Matrix3x2.Invert(rt.CanvasMatrix, out var inv)) return -1;
        var p = Vector2.Transform(canvasPoint, inv) - rt.CanvasMin;
        foreach (var r in Layout(World.TextMetrics, rt.Size))
        {
            if (r.Run.Link < 0) continue;
            if (p.X >= r.Min.X && p.X <= r.Min.X + r.Size.X && p.Y >= r.Min.Y && p.Y <= r.Min.Y + r.Size.Y) return r.Run.Link;
        }
        return -1;
    }

    /// <summary>The middle of the link's first run in canvas units, as drawn; null when there is no such link.</summary>
    public Vector2? LinkCenter(int link) =>
        LinkBounds(link) is var (min, size) ? Vector2.Transform(min + size / 2, Rect.CanvasMatrix) : null;

    /// <summary>The link's first run before the element's scale and rotation (<see cref="RectTransform.CanvasMatrix"/>), canvas units.</summary>
    public (Vector2 Min, Vector2 Size)? LinkBounds(int link)
    {
        var rt = Rect;
        var placed = Layout(World.TextMetrics, rt.Size);
        for (int i = 0; i < placed.Count; i++)
            if (placed[i].Run.Link == link) return (rt.CanvasMin + placed[i].Min, placed[i].Size);
        return null;
    }

    /// <summary>A link chosen without the pointer (the keys' focus): its number.</summary>
    public UiEvent<int> LinkActivated { get; } = new();

    public void ActivateLink(int link) => LinkActivated.Invoke(link);
}
