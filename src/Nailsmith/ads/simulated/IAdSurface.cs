namespace Nailsmith.Ads.Simulated;

/// <summary>Where a simulated network plays its video: full screen, over the whole game.</summary>
public interface IAdSurface
{
    bool IsShowing { get; }
    /// <summary>The network of the video on screen.</summary>
    string Network { get; }
    void Play(AdPlayback playback);
}

public enum PlaybackEnd { Watched, Closed, Failed }

/// <param name="Network">"primary" or "secondary"</param>
/// <param name="FailAfter">seconds into the clip where it breaks off, or null when it plays through</param>
/// <param name="OnEnd">the clip ended: watched to the end, closed by the player or broken off</param>
/// <param name="OnDismissed">the overlay has gone and the game is back</param>
/// <param name="OnClick">the player tapped the clip to visit the advertiser</param>
public sealed record AdPlayback(string Network, bool Personalised, double Seconds, double? FailAfter,
    Action<PlaybackEnd> OnEnd, Action OnDismissed, Action? OnClick = null);
