/*
 * Sets the frame rate in Awake once this component has claimed the shared instance, then the
 * vertical sync and upload limits in Start. Losing focus and quitting both save through
 * PlayerManager; regaining focus is just logged.
 */
using Nailsmith.Engine.Core;
using Nailsmith.Progression;

namespace Nailsmith.App;

/// <summary>The application-wide component: frame rate, loading budget, and a save whenever the application loses focus or quits.</summary>
public sealed class AppController : Component
{
    public static AppController? i;

    protected override void Awake()
    {
        if (!ClaimSingleInstance(ref i)) return;
        World.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        World.VSyncCount = 0;
        World.AsyncUploadBufferSize = 24;
        World.AsyncUploadTimeSlice = 2;
    }

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the reference to the instance in use.
        if (i == this) i = null;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        World.Log.Info("OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        if (!hasFocus) PlayerManager.Save();
    }

    protected override void OnApplicationQuit() => PlayerManager.Save();
}
