using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Core;

/// <summary>Scripted input laid over what the backend polled, once per frame.</summary>
public interface IInputSource
{
    void Apply(InputState input);
}

/// <summary>One frame, always in the same order, whichever host calls it.</summary>
public sealed class FrameLoop
{
    readonly World world;
    readonly IBackend backend;
    readonly DrawList drawList = new();

    public FrameLoop(World world, IBackend backend)
    {
        this.world = world;
        this.backend = backend;
    }

    public World World => world;
    public IBackend Backend => backend;
    /// <summary>The last frame's commands, as handed to the backend.</summary>
    public DrawList DrawList => drawList;
    public IInputSource? InputSource { get; set; }

    public void Step(float dt)
    {
        var tape = world.Tape;
        if (tape != null) dt = tape.FrameTime(dt);
        var time = world.Time;
        time.DeltaTime = dt;
        time.Time += dt;
        time.FrameCount++;
        // sounds started last frame have played for the time that has passed since
        world.Audio.Advance(dt);

        // 1. input, then work posted from other threads, then the interface's press and click
        backend.PollInput(world.Input, world.Screen);
        InputSource?.Apply(world.Input);
        world.Input.EndPoll();
        tape?.Input(world.Input);
        world.MainThread.Drain();
        world.Ui.Process(world.Input);
        // 2. Start of components that became active
        world.Components.RunStarts();
        // 3. Update, creation order
        world.Components.RunUpdates();
        // 4. routines waiting for the next frame, for seconds or for another routine
        world.Routines.ResumeFrame();
        // 5. tweens and their completion actions
        world.Tweens.Advance(dt);
        // 6. draw
        DrawListBuilder.Build(world, drawList);
        backend.Render(drawList);
        backend.Audio?.Sync(world.Audio);
        backend.Upload(world.Uploads, new UploadBudget(world.AsyncUploadBufferSize, world.AsyncUploadTimeSlice));
        // 7. end of frame
        world.Routines.ResumeEndOfFrame();
        world.RunPendingSceneLoad();
    }
}
