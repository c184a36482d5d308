/*
 * Tests the script language and the command line that starts a run. ScriptParser must turn text
 * into numbered commands and refuse bad lines with the line's number and a reason; some scripts
 * are also played in a GameHarness to see their effect on the game or the log. RunOptions is
 * tested in two stages: Parse judges the arguments themselves, and CheckPaths afterwards compares
 * the paths with what is on disk.
 */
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
    [InlineData("key 12345", 1)]
    [InlineData("key 3", 1)]
    [InlineData("key Escape,Backspace", 1)]
    [InlineData("key None", 1)]
    [InlineData("key escape", 1)]
    [InlineData("focus maybe", 1)]
    [InlineData("down 1", 1)]
    [InlineData("up now", 1)]
    [InlineData("link gdpr_text -1", 1)]
    [InlineData("link gdpr_text", 1)]
    public void ABadLineNamesItsNumber(string script, int line)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}:", e.Message);
    }

    /// <summary>
    /// The two time limits agree at 60 frames a second: 86400 seconds times 60 is 5184000 frames.
    /// 1e38 and 3e38 still fit a float, so a check for infinity would not catch them, and the
    /// 24-digit count overflows even a long yet must be called too large, not malformed.
    /// </summary>
    [Theory]
    [InlineData("wait 1e308", "'1e308' is too large for wait (at most 86400 seconds)")]
    [InlineData("frames 99999999999", "'99999999999' is too large for frames (at most 5184000)")]
    [InlineData("frames 999999999999999999999999", "'999999999999999999999999' is too large for frames (at most 5184000)")]
    [InlineData("down 0 0\ndrag 1e38", "'1e38' is too large for drag (at most 1000 world units either way)")]
    [InlineData("move 540 3e38", "'3e38' is too large for move (at most 100000 pixels either way)")]
    [InlineData("down -1e6 10", "'-1e6' is too large for down (at most 100000 pixels either way)")]
    [InlineData("wait NaN", "'NaN' is not a number")]
    [InlineData("frames 1.5", "frames needs a whole number of 0 or more")]
    public void ANumberBeyondWhatItsCommandCanMeanIsRefusedAsTooLarge(string script, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.EndsWith(message, e.Message);
    }

    /// <summary>The largest pulls and presses a script may give still leave the hammer a number, and back still works.</summary>
    [Fact]
    public void TheLargestAllowedMovesKeepTheHammerANumber()
    {
        using var h = GameHarness.OnMenu();
        // There is no "up" before the dump, so the hammer's position is read while the pointer is
        // still held after the extreme moves.
        h.Run("tap mainMenu_play\nwait 1\ndown 540 1500\ndrag 1000\ndrag -1000\nmove 540 -100000\nmove 100000 100000\ndrag -1000\ndump");
        float position = h.Dumps[^1].GetProperty("hammerPosition").GetSingle();
        Assert.True(float.IsFinite(position));
        // NaN is handed straight to the setter, since the parser refuses it in a script; the
        // stored position must stay finite all the same.
        h.Game.hammer!.SetHamerNormalizedPosition(float.NaN);
        Assert.True(float.IsFinite(h.Game.hammer.positionNormalized));
        // Letting go and waiting gives the strike time to play out before Escape is pressed; the
        // game must then have left GAMEPLAY.
        h.Run("up\nwait 1.5\nkey Escape\nwait 0.6\ndump");
        Assert.NotEqual("GAMEPLAY", h.Dumps[^1].GetProperty("state").GetString());
    }

    /// <summary>
    /// The arguments are split on spaces, so "--seed" has no value at all, while "--log " with its
    /// trailing space passes an empty one; both must be refused. A step can also be positive and
    /// still out of range, as 1e-9 and 10 are.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed x")]
    [InlineData("--dt -1")]
    [InlineData("--dt 0")]
    [InlineData("--dt 1e-9")]
    [InlineData("--dt 10")]
    [InlineData("--data-dir ")]
    [InlineData("--log ")]
    [InlineData("--settings ")]
    [InlineData("--script ")]
    [InlineData("--export-art ")]
    [InlineData("--export-sound ")]
    [InlineData("--clock-offset-ms")]
    [InlineData("--clock-offset-ms 1.5")]
    [InlineData("--clock-offset-ms 99999999999999999999")]
    public void BadArgumentsAreRejected(string args) =>
        Assert.Throws<ArgumentException>(() => RunOptions.Parse(args.Split(' ')));

    [Fact]
    public void ArgumentsAreRead()
    {
        var o = RunOptions.Parse(new[] { "--headless", "--data-dir", "d", "--seed", "7", "--dt", "0.02", "--settings", "s.json", "--script", "x", "--log", "l" });
        Assert.True(o.Headless);
        Assert.Equal(("d", 7, 0.02f, "s.json", "x", "l"), (o.DataDir, o.Seed, o.Dt!.Value, o.SettingsPath, o.ScriptPath, o.LogPath));
        Assert.Equal(0, o.ClockOffsetMs);
        // A value that starts with a minus sign must be read as the flag's value and not as
        // another flag. The offset here is 29 minutes 59 seconds back.
        Assert.Equal(-1_799_000, RunOptions.Parse(new[] { "--clock-offset-ms", "-1799000" }).ClockOffsetMs);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed 3 --help")]
    public void HelpIsAskedFor(string args) => Assert.True(RunOptions.Parse(args.Split(' ')).Help);

    [Fact]
    public void EveryFlagTheUsageNamesIsRead()
    {
        var flags = System.Text.RegularExpressions.Regex.Matches(RunOptions.Usage, @"--[a-z-]+").Select(m => m.Value).ToArray();
        // Guards the loop below: if the pattern found no flags in the usage text, the loop would
        // pass without checking anything.
        Assert.Contains("--export-sound", flags);
        foreach (var flag in flags)
        {
            // Not every flag need accept "1" as its value, so a refusal is allowed; only the
            // message that the flag itself is unknown fails the test.
            try { RunOptions.Parse(new[] { flag, "1" }); }
            catch (ArgumentException e) { Assert.NotEqual("unknown argument: " + flag, e.Message); }
        }
    }

    [Fact]
    public void TheHelpTextNamesEveryFlag()
    {
        // The two leading spaces tie the match to an indented entry, so a flag mentioned
        // mid-sentence after a single space does not count.
        foreach (var flag in new[] { "--headless", "--data-dir", "--seed", "--dt", "--settings", "--script", "--log", "--export-art", "--export-sound", "--help" })
            Assert.Contains("  " + flag, RunOptions.HelpText);
    }

    [Theory]
    [InlineData("--log", "{dir}", "is a folder")]
    [InlineData("--log", "{dir}/missing/run.log", "does not exist")]
    [InlineData("--export-art", "{file}", "is a file")]
    [InlineData("--export-sound", "{file}", "is a file")]
    [InlineData("--data-dir", "{file}", "is a file")]
    public void APathThatCannotServeItsFlagIsRejectedByName(string flag, string value, string reason)
    {
        using var folder = new Nailsmith.Tests.Storage.TempFolder();
        File.WriteAllText(folder.File("plain"), "x");
        // Attribute arguments must be constants, but the temporary folder's path is known only at
        // run time, so the cases carry {dir} and {file} to be filled in here.
        value = value.Replace("{dir}", folder.Path).Replace("{file}", folder.File("plain"));
        var o = RunOptions.Parse(new[] { flag, value });
        // Parse stays outside the assertion: it must accept the path, and only CheckPaths, which
        // looks at the disk, may refuse it.
        var e = Assert.Throws<ArgumentException>(o.CheckPaths);
        Assert.StartsWith(flag + " ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void PathsThatCanServeTheirFlagsPass()
    {
        using var folder = new Nailsmith.Tests.Storage.TempFolder();
        // None of these three paths exists yet. A log file needs only its folder, and the two
        // folder flags may name new ones; the test passes if nothing throws.
        RunOptions.Parse(new[] { "--log", folder.File("run.log"), "--export-art", folder.File("new"), "--data-dir", folder.File("data") }).CheckPaths();
    }

    [Fact]
    public void AScreenshotWithoutAWindowSaysSoOnceAndMakesNoFolder()
    {
        using var folder = new Nailsmith.Tests.Storage.TempFolder();
        // The parent folder is deliberately absent, so the last assertion can show that a skipped
        // screenshot did not create it.
        var target = System.IO.Path.Combine(folder.Path, "missing", "shot.png");
        using var h = new GameHarness();
        h.Run("frames 1\nscreenshot " + target);
        Assert.Single(h.Log.Lines, l => l.StartsWith("Screenshot", StringComparison.Ordinal));
        Assert.Contains("Screenshot skipped (no window): " + target, h.Log.Lines);
        Assert.False(Directory.Exists(System.IO.Path.Combine(folder.Path, "missing")));
    }
}
