using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Core;

/// <summary>
/// A scene loading in the background: its pictures are prepared off the main thread, then handed
/// to the backend's uploads a slice per frame. Loaded, it reports 0.9 and waits for its activation,
/// which replaces the current scene at the end of a frame.
/// </summary>
public sealed class SceneLoadOperation
{
    readonly Task<IReadOnlyList<Texture>> preparing;
    readonly TextureUploads uploads;
    int uploadsTotal = -1;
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

    /// <summary>0 to 0.9 while loading (pictures first, then their uploads), 0.9 while held, 1 once active.</summary>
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
        if (uploadsTotal < 0)
        {
            if (!preparing.IsCompleted) return;
            // a preparation that failed leaves the pictures to the scene's own build, which reports the error
            var textures = preparing.IsCompletedSuccessfully ? preparing.Result : Array.Empty<Texture>();
            uploadsTotal = textures.Count;
            uploads.Enqueue(textures);
        }
        int left = uploads.Pending;
        shownProgress = uploadsTotal == 0 || left == 0 ? 0.9f : 0.45f + 0.45f * (uploadsTotal - left) / uploadsTotal;
    }

    /// <summary>End of frame: true when the scene is loaded and may replace the current one now.</summary>
    internal bool ReadyToActivate() => !isDone && progress >= 0.9f && allowSceneActivation;

    internal void Complete()
    {
        shownProgress = 1;
        isDone = true;
    }
}
