using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Automation;

/// <summary>Steps the frame loop until the script ends, the game quits or the host closes; then the quit notification.</summary>
public static class HostLoop
{
    /// <returns>0 on a normal end, 2 when a script line failed.</returns>
    public static int Run(FrameLoop loop, ScriptRunner? script, Func<float> nextDt, Func<bool>? closeRequested = null, Action? afterFrame = null)
    {
        var world = loop.World;
        if (script != null) loop.InputSource = script;
        int exit = 0;
        try
        {
            while (true)
            {
                if (script != null)
                {
                    script.BeforeFrame();
                    if (script.Finished) break;
                }
                if (closeRequested?.Invoke() == true || world.QuitRequested) break;
                loop.Step(nextDt());
                afterFrame?.Invoke();
            }
        }
        catch (ScriptException e)
        {
            // the log is the one place the line goes (it reaches standard error too); the run still ends as a
            // closed window does, so what the script played up to its fault is saved
            world.Log.Info(e.Message);
            exit = 2;
        }
        world.NotifyQuit();
        return exit;
    }
}
