/*
 * Feeds StillBackground successive frames of draw commands and checks how many leading ones it
 * offers to keep as a picture. Use compares a frame with what it saw before, so each test depends
 * on the order of its calls, and a first call has nothing to match and gives 0. The out flag tells
 * the caller to make the picture in this frame.
 */
using System.Numerics;
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Rendering;
using Xunit;

namespace Nailsmith.Tests.Desktop;

public class StillBackgroundTests
{
    static readonly Texture Wood = new("wood", 1, 1, new byte[4]);

    /// <summary>
    /// Five sprites, a text and a turning sprite: the text at index 5 limits what can be kept to 5
    /// commands, so the turn behind it never matters. The fourth sprite carries the material whose
    /// contents a test changes.
    /// </summary>
    static DrawCommand[] Frame(Material dents, float hammerTurn) =>
    [
        Quad(0), Quad(1), Quad(2), Quad(3) with { Material = dents }, Quad(4),
        new DrawCommand { Kind = DrawKind.Text, Text = "3", Size = new Vector2(50, 50) },
        Quad(5) with { Rotation = hammerTurn },
    ];

    static DrawCommand Quad(int i) => new() { Kind = DrawKind.Sprite, Texture = Wood, Center = new Vector2(i * 10, 5), Size = new Vector2(10, 10), Color = Color.White };

    [Fact]
    public void The_same_leading_commands_twice_are_kept_up_to_the_first_text_and_not_past_a_change()
    {
        var dents = new Material("board", "BoardDent");
        using var still = new StillBackground();
        Assert.Equal(0, still.Use(Frame(dents, 10), 100, 100, epoch: 0, firstCovers: false, out bool make));
        Assert.False(make);
        // the hammer swings on, behind the text: what lies before it is the same
        Assert.Equal(5, still.Use(Frame(dents, 20), 100, 100, epoch: 0, firstCovers: false, out make));
        Assert.True(make);
        // a dent deepens: the board changed though its command did not
        dents.SetFloatArray("_Offset", [0.1f]);
        // The command still refers to the same Material object, so comparing references alone
        // would miss this. The changed frame gives 0, and the next one, with the dent at rest,
        // gives 5 again.
        Assert.Equal(0, still.Use(Frame(dents, 30), 100, 100, epoch: 0, firstCovers: false, out make));
        Assert.Equal(5, still.Use(Frame(dents, 40), 100, 100, epoch: 0, firstCovers: false, out make));
        // a picture it draws was replaced on the GPU
        Assert.Equal(0, still.Use(Frame(dents, 50), 100, 100, epoch: 1, firstCovers: false, out make));
        Assert.False(make);
    }

    [Fact]
    public void Fewer_leading_commands_than_are_worth_keeping_are_drawn_as_usual()
    {
        using var still = new StillBackground();
        // Only the first two commands stay equal, as the third moves from (0, 0) to (1, 1); a run
        // of two is not worth a picture.
        DrawCommand[] menu = [Quad(0), Quad(1), Quad(2) with { Center = Vector2.Zero }];
        still.Use(menu, 100, 100, 0, false, out _);
        menu[2].Center = Vector2.One;
        Assert.Equal(0, still.Use(menu, 100, 100, 0, false, out bool make));
        Assert.False(make);
    }

    [Fact]
    public void A_backdrop_over_the_whole_view_is_kept_alone_while_the_lines_over_it_fall()
    {
        using var still = new StillBackground();
        // Only the second command moves with the fall, so two frames share exactly one leading
        // command.
        DrawCommand[] Menu(float fall) => [Quad(0), Quad(1) with { Center = new Vector2(10, fall) }, Quad(2)];
        Assert.Equal(0, still.Use(Menu(0), 100, 100, 0, firstCovers: true, out bool make));
        Assert.Equal(1, still.Use(Menu(1), 100, 100, 0, firstCovers: true, out make));
        Assert.True(make);
        // The line has moved again, yet the backdrop before it still counts as kept.
        Assert.Equal(1, still.Use(Menu(2), 100, 100, 0, firstCovers: true, out make));
        // the same single command not over the whole view is cheaper drawn
        using var other = new StillBackground();
        other.Use(Menu(0), 100, 100, 0, firstCovers: false, out _);
        Assert.Equal(0, other.Use(Menu(1), 100, 100, 0, firstCovers: false, out make));
        Assert.False(make);
    }
}
