using Nailsmith.Engine.Automation;

namespace Nailsmith.Tests.Engine;

public class ScriptTests
{
    [Fact]
    public void ParsesEveryCommandAndSkipsComments()
    {
        var cmds = ScriptParser.Parse("# start\nwait 0.5\nframes 3\ntap mainMenu_play\ndown 540 960\nmove 540 900\ndrag -2.5\nup\nkey Escape\nfocus false\ndump\nscreenshot out.png\nquit # done\n");
        Assert.Equal(new[] { ScriptVerb.Wait, ScriptVerb.Frames, ScriptVerb.Tap, ScriptVerb.Down, ScriptVerb.Move, ScriptVerb.Drag,
            ScriptVerb.Up, ScriptVerb.Key, ScriptVerb.Focus, ScriptVerb.Dump, ScriptVerb.Screenshot, ScriptVerb.Quit }, cmds.Select(c => c.Verb));
        Assert.Equal(-2.5f, cmds[5].X);
        Assert.Equal(13, cmds[^1].Line);
    }

    [Theory]
    [InlineData("jump 3", 1)]
    [InlineData("wait\n", 1)]
    [InlineData("wait 1\nwait x", 2)]
    [InlineData("\n\nframes -1", 3)]
    [InlineData("key Hyper", 1)]
    [InlineData("focus maybe", 1)]
    [InlineData("down 1", 1)]
    [InlineData("up now", 1)]
    public void ABadLineNamesItsNumber(string script, int line)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}:", e.Message);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed x")]
    [InlineData("--dt -1")]
    public void BadArgumentsAreRejected(string args) =>
        Assert.Throws<ArgumentException>(() => RunOptions.Parse(args.Split(' ')));

    [Fact]
    public void ArgumentsAreRead()
    {
        var o = RunOptions.Parse(new[] { "--headless", "--data-dir", "d", "--seed", "7", "--dt", "0.02", "--settings", "s.json", "--script", "x", "--log", "l" });
        Assert.True(o.Headless);
        Assert.Equal(("d", 7, 0.02f, "s.json", "x", "l"), (o.DataDir, o.Seed, o.Dt!.Value, o.SettingsPath, o.ScriptPath, o.LogPath));
    }
}
