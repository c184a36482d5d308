/*
 * Builds the game in a temporary data folder on a headless backend, drives it with short input
 * scripts and prints timings and allocations. Play and Measure step the same FrameLoop, so the
 * world carries its state from one phase to the next and their order matters: consent is given
 * before the round is measured, and the strikes need a round running again after the menu. The
 * sounds are timed last, outside the loop. The folder is deleted even when a phase throws.
 */
using System.Diagnostics;
using Nailsmith.App;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Game;

// Frame cost and managed allocation of the headless game, in steady state.
// Usage: dotnet run -c Release --project bench/Nailsmith.Bench [frames]
int frames = args.Length > 0 ? int.Parse(args[0]) : 20000;
const float Dt = 1f / 60f;

var dir = Directory.CreateTempSubdirectory("nailsmith-bench-").FullName;
try
{
    var startup = Stopwatch.StartNew();
    var art = GameApp.Art;
    Console.WriteLine($"pictures drawn: {startup.Elapsed.TotalMilliseconds:F1} ms");
    var world = GameApp.Create(dir, Settings.Parse("""{"probeAddress":"127.0.0.1","openLinks":"log"}"""), new Log(), seed: 1);
    var loop = new FrameLoop(world, new HeadlessBackend());
    loop.Step(Dt);
    // The stopwatch was not restarted, so this figure includes the time for the pictures.
    Console.WriteLine($"world built, first frame: {startup.Elapsed.TotalMilliseconds:F1} ms");

    void Play(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), world, loop.Backend, TextWriter.Null, () => "");
        loop.InputSource = runner;
        // BeforeFrame runs ahead of each Step, so a frame sees the input scripted for it; once it
        // leaves the runner finished, no further frame is stepped.
        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame()) loop.Step(Dt);
        loop.InputSource = null;
    }

    void Measure(string name)
    {
        for (int i = 0; i < 600; i++) loop.Step(Dt); // warm up
        // Counts this thread only, which is the one that steps the loop.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) loop.Step(Dt);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // For example, 40 ms over 20000 frames is 2 us a frame, or 500000 frames/s.
        double us = sw.Elapsed.TotalMilliseconds * 1000 / frames;
        Console.WriteLine($"{name}: {us:F2} us/frame ({1e6 / us:F0} frames/s), {bytes / (double)frames:F1} bytes allocated/frame over {frames} frames");
    }

    // consent, then the first round, then back to the menu
    Play("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6");
    Measure("round, idle");
    Play("key Escape\nwait 0.6");
    Console.WriteLine("state: " + GameController.game!.state);
    Measure("menu");

    Play("tap mainMenu_play\nwait 0.6");
    long strikeBytes = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    int strikes = 0, stepped = 0;
    for (; strikes < 40 && GameController.game!.state == GameState.GAMEPLAY; strikes++)
    {
        int before = world.Time.FrameCount;
        Play("down 540 1400\ndrag -3\nup\nwait 1.1");
        // Play returns no count, so the frames it stepped come from the world's own counter.
        stepped += world.Time.FrameCount - before;
        if (GameController.game.state != GameState.GAMEPLAY) break;
    }
    sw.Stop();
    strikeBytes = GC.GetAllocatedBytesForCurrentThread() - strikeBytes;
    Console.WriteLine($"round with strikes: {strikes} strikes over {stepped} frames, {sw.Elapsed.TotalMilliseconds * 1000 / stepped:F2} us/frame, {strikeBytes / (double)strikes:F0} bytes allocated/strike");

    // the sounds, as the window makes them from its first frame on: one worker, effects first
    long soundBytes = GC.GetTotalAllocatedBytes();
    var made = Stopwatch.StartNew();
    var bank = new Nailsmith.Audio.SoundBank();
    var all = bank.Synthesise();
    while (!bank.Effects.All(c => c.IsReady)) Thread.Sleep(1);
    double effectsMs = made.Elapsed.TotalMilliseconds;
    all.GetAwaiter().GetResult();
    // Uses the process-wide allocation count, because a worker's buffers would not show in this
    // thread's.
    Console.WriteLine($"sounds made: effects {effectsMs:F0} ms, every clip {made.Elapsed.TotalMilliseconds:F0} ms, {(GC.GetTotalAllocatedBytes() - soundBytes) / 1048576.0:F0} MiB allocated");
}
finally
{
    Directory.Delete(dir, true);
}
