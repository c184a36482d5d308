using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Core;

/// <summary>
/// A scene loading in the background: its pictures are prepared off the main thread and then queued
/// for the backend, which uploads them a slice per frame. Prepared, it reports 0.9 and waits for its
/// activation, which replaces the current scene at the end of a frame. The load does not wait for
/// the uploads: a picture drawn before its turn goes up when it is first drawn.
/// </summary>
public sealed class SceneLoadOperation
{
    readonly Task<IReadOnlyList<Texture>> preparing;
    readonly TextureUploads uploads;
    bool prepared;
    float shownProgress;

    internal SceneLoadOperation(int buildIndex, Task<IReadOnlyList<Texture>> preparing, TextureUploads uploads)
    {
        BuildIndex = buildIndex;
        this.preparing = preparing;
        this.uploads = uploads;
    }

    public int BuildIndex { get; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; private set; }

    /// <summary>0 while the pictures are prepared, 0.9 once they are (held), 1 once active.</summary>
    public float progress
    {
        get
        {
            if (!isDone) Refresh();
            return shownProgress;
        }
    }

    // main thread only: the world and the property getter call it
    void Refresh()
    {
        if (prepared || !preparing.IsCompleted) return;
        prepared = true;
        // a preparation that failed leaves the pictures to the scene's own build, which reports the error
        if (preparing.IsCompletedSuccessfully) uploads.Enqueue(preparing.Result);
        shownProgress = 0.9f;
    }

    /// <summary>End of frame: true when the scene is loaded and may replace the current one now.</summary>
    internal bool ReadyToActivate() => !isDone && progress >= 0.9f && allowSceneActivation;

    internal void Complete()
    {
        shownProgress = 1;
        isDone = true;
    }
}
