/*
 * Covers the script commands that press keys and work a gamepad, from text to what a component
 * sees. The parsing tests check the verbs, names and values ScriptParser yields and the messages
 * for bad lines. The last test plays a script through ScriptRunner as the FrameLoop's input
 * source, while a Recorder component writes down the input of every frame for comparison.
 */
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class KeyScriptTests
{
    [Fact]
    public void ReadsTheKeyAndPadLines()
    {
        // The two-word pad commands each become a single verb, with the button or axis name in
        // Text and the axis value in X.
        var cmds = ScriptParser.Parse("keydown Space\nkeyup Tab\npad down South\npad up DpadUp\npad axis LeftY -0.5\npad axis RightTrigger 1\n");
        Assert.Equal(new[] { ScriptVerb.KeyDown, ScriptVerb.KeyUp, ScriptVerb.PadDown, ScriptVerb.PadUp, ScriptVerb.PadAxis, ScriptVerb.PadAxis },
            cmds.Select(c => c.Verb));
        Assert.Equal(new[] { "Space", "Tab", "South", "DpadUp", "LeftY", "RightTrigger" }, cmds.Select(c => c.Text));
        Assert.Equal(-0.5f, cmds[4].X);
    }

    /// <summary>
    /// Names must match exactly: 'south' fails on case, and '3' and '0' are refused although .NET
    /// enum parsing would take them as numbers. LeftY and LeftX run from -1 to 1 but RightTrigger
    /// only from 0 to 1, so -0.2 is wrong there alone.
    /// </summary>
    [Theory]
    [InlineData("keydown", "'keydown' takes 1 argument")]
    [InlineData("keydown Hyper", "unknown key 'Hyper'")]
    [InlineData("keyup None", "unknown key 'None'")]
    [InlineData("keydown 3", "unknown key '3'")]
    [InlineData("pad", "pad takes down BUTTON, up BUTTON or axis NAME VALUE")]
    [InlineData("pad press South", "pad takes down BUTTON, up BUTTON or axis NAME VALUE")]
    [InlineData("pad down", "pad takes down BUTTON, up BUTTON or axis NAME VALUE")]
    [InlineData("pad down south", "unknown pad button 'south'")]
    [InlineData("pad down 0", "unknown pad button '0'")]
    [InlineData("pad axis LeftY", "pad takes down BUTTON, up BUTTON or axis NAME VALUE")]
    [InlineData("pad axis RightY 0", "unknown pad axis 'RightY'")]
    [InlineData("pad axis LeftY 1.5", "pad axis LeftY needs a number from -1 to 1")]
    [InlineData("pad axis LeftX NaN", "pad axis LeftX needs a number from -1 to 1")]
    [InlineData("pad axis RightTrigger -0.2", "pad axis RightTrigger needs a number from 0 to 1")]
    [InlineData("pad axis RightTrigger 1e40", "pad axis RightTrigger needs a number from 0 to 1")]
    public void ABadKeyOrPadLineSaysWhatIsWrong(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line));
        Assert.Equal(2, e.Line);
        Assert.StartsWith("script line 2: " + message, e.Message);
    }

    sealed class Recorder : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var i = World.Input;
            // Down is asked before held, so the frame of a press reads "Space down" and later ones
            // "Space". Nulls are dropped, and a frame without input leaves an empty string,
            // keeping one entry per frame.
            Frames.Add(string.Join(",", new[]
            {
                i.GetKeyDown(Key.Space) ? "Space down" : i.GetKey(Key.Space) ? "Space" : null,
                i.GetButtonDown(PadButton.South) ? "South down" : i.GetButton(PadButton.South) ? "South" : null,
                i.GetAxis(PadAxis.LeftY) != 0 ? "LeftY " + i.GetAxis(PadAxis.LeftY) : null,
            }.Where(s => s != null)));
        }
    }

    [Fact]
    public void HeldKeysAndButtonsGoDownOnceAndStayHeldUntilTheirUpLine()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var rec = world.CreateObject("rec").AddComponent<Recorder>();
        var runner = new ScriptRunner(ScriptParser.Parse("keydown Space\nframes 2\npad down South\npad axis LeftY 0.5\nkeyup Space\npad up South\npad axis LeftY 0\nframes 1"),
            world, loop.Backend, TextWriter.Null, () => "");
        loop.InputSource = runner;
        // BeforeFrame must run ahead of each Step, and Finished is read straight after it, so no
        // extra frame is stepped once the script has ended.
        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame()) loop.Step(1 / 60f);
        // Each input line takes one frame of its own and "frames N" adds N more: six input lines
        // plus 2 plus 1 give these nine entries. Space goes down in the first and stays held
        // through the fifth, until keyup takes the sixth.
        Assert.Equal(new[]
        {
            "Space down", "Space", "Space", "Space,South down", "Space,South,LeftY 0.5", "South,LeftY 0.5", "LeftY 0.5", "", "",
        }, rec.Frames);
    }
}
