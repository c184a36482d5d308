using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.UI;

namespace Nailsmith.App;

/// <summary>Brings the main scene in: half a second of splash, then a background load let in once it has loaded.</summary>
public sealed class StartupScene : Component
{
    public const float SplashSeconds = 0.5f;
    public const int MainSceneIndex = 1;

    /// <summary>The splash's loading bar, filled by the wait and then by the load; full on the splash's last frame.</summary>
    public RectTransform? loadingBar;
    public float loadingBarWidth;

    SceneLoadOperation? load;
    float shown;

    protected override void Start()
    {
        GameApp.EnsureLocalization(World);
        StartRoutine(LoadMain());
    }

    IEnumerator LoadMain()
    {
        yield return new WaitSeconds(SplashSeconds);
        load = World.LoadSceneAsync(MainSceneIndex);
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            if (load.progress >= 0.9f)
            {
                load.allowSceneActivation = true;
                // the splash's last frame: the scene replaces it once this frame is drawn
                ShowShare(1f);
            }
            yield return null;
        }
    }

    protected override void Update()
    {
        if (loadingBar == null) return;
        shown += World.Time.DeltaTime;
        // the wait runs the bar nearly to its end; the last of it is the load, whose end is usually at hand by then
        ShowShare(WaitShare * Math.Min(1f, shown / SplashSeconds) + (1f - WaitShare) * (load?.progress ?? 0f) / 0.9f);
    }

    const float WaitShare = 0.9f;

    void ShowShare(float share)
    {
        if (loadingBar == null) return;
        loadingBar.SizeDelta = new System.Numerics.Vector2(loadingBarWidth * Math.Min(1f, share), loadingBar.SizeDelta.Y);
    }
}
