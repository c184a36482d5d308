using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Rendering;
using FontWeight = Nailsmith.Engine.UI.FontWeight;

namespace Nailsmith.Tests.Desktop;

public class OutlinedTextCacheTests
{
    /// <summary>
    /// Frames apart by "|", each the texts asked for as TEXT@SIZE or TEXT@SIZE/FILL; the answer is each ask's use:
    /// D directly, C from a composed picture, N composed now, L composed now in layers. Composing always succeeds.
    /// </summary>
    static string Run(string frames)
    {
        var cache = new OutlinedTextCache();
        var answers = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            cache.BeginFrame();
            foreach (var ask in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = ask.Split('@', '/');
                float fill = parts.Length > 2 ? float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) / 10 : 1;
                var key = new OutlinedTextCache.Key(parts[0], FontWeight.Bold, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                    new Color(1, fill, 1), Color.Black, 0.06f);
                var use = cache.Lookup(key, out var entry);
                if (use is OutlinedTextCache.Use.ComposeNow or OutlinedTextCache.Use.ComposeLayers) cache.MarkComposed(entry!);
                answers.Add(use switch
                {
                    OutlinedTextCache.Use.Direct => "D",
                    OutlinedTextCache.Use.Composed => "C",
                    OutlinedTextCache.Use.ComposeNow => "N",
                    _ => "L",
                });
            }
        }
        return string.Join(" ", answers);
    }

    [Theory]
    // a still text: composed from its second frame, then drawn from the picture
    [InlineData("A@30 | A@30 | A@30", "D N C")]
    // a pulsing label: layers at its largest size so far, composed again only when it grows past them
    [InlineData("A@30 | A@29.9 | A@29.8 | A@30.5 | A@30.7 | A@31.2", "D L C L C L")]
    // a label whose fill pulses at one size
    [InlineData("A@30/1 | A@30/2 | A@30/3", "D L C")]
    // it stops: its layers serve until it is composed as it is
    [InlineData("A@30 | A@29.9 | A@29.9 | A@29.9 | A@29.9", "D L C N C")]
    // popping in fast: drawn directly until it settles
    [InlineData("A@10 | A@15 | A@22 | A@30 | A@30 | A@30", "D D D D N C")]
    // a counting label is a new text each frame
    [InlineData("1@30 | 2@30 | 3@30", "D D D")]
    // the window resized: the picture composed at the old size stands in until one is composed at the new size
    [InlineData("A@30 | A@30 | A@60 | A@60 | A@60", "D N C N C")]
    [InlineData("A@30 | A@30 | A@15 | A@15", "D N C N")]
    // but not far up, nor for another fill
    [InlineData("A@30 | A@30 | A@130", "D N D")]
    [InlineData("A@30/1 | A@30/1 | A@60/5", "D N D")]
    // two texts keep their own pictures
    [InlineData("A@30 B@30 | A@30 B@29.9 | A@30 B@29.8", "D D N L C C")]
    public void Each_text_is_drawn_the_cheapest_way_that_keeps_its_look(string frames, string expected) =>
        Assert.Equal(expected, Run(frames));
}
