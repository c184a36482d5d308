using Nailsmith.Engine.Platform;

namespace Nailsmith.Ads.Simulated;

/// <summary>How the two simulated networks behave, from the deployment's settings; out-of-range values are clamped.</summary>
public sealed record AdSimSettings
{
    /// <summary>Chance that a primary load fills.</summary>
    public double PrimaryFill { get; init; } = 0.9;
    /// <summary>Chance that a secondary placement becomes ready when it loads.</summary>
    public double SecondaryFill { get; init; } = 0.8;
    /// <summary>Chance that a shown secondary video breaks off with an error.</summary>
    public double SecondaryFailRate { get; init; } = 0.1;
    public double LoadSeconds { get; init; } = 1.5;
    public double VideoSeconds { get; init; } = 6;
    public string DataPrivacyUrl { get; init; } = "";

    /// <summary>The placements the secondary network loads as soon as it starts.</summary>
    public static readonly string[] SecondaryPlacements = { "rewardedVideo" };

    public static AdSimSettings From(Settings s)
    {
        var d = new AdSimSettings();
        return new AdSimSettings
        {
            PrimaryFill = Chance(s.GetNumber("adsPrimaryFill", d.PrimaryFill)),
            SecondaryFill = Chance(s.GetNumber("adsSecondaryFill", d.SecondaryFill)),
            SecondaryFailRate = Chance(s.GetNumber("adsSecondaryFailRate", d.SecondaryFailRate)),
            // a load or a video of no length would report inside the frame that asked for it
            LoadSeconds = Math.Clamp(s.GetNumber("adsLoadSeconds", d.LoadSeconds), 0.01, 600),
            VideoSeconds = Math.Clamp(s.GetNumber("adsVideoSeconds", d.VideoSeconds), 0.5, 600),
            DataPrivacyUrl = s.GetString("dataPrivacyUrl", ""),
        };
    }

    static double Chance(double v) => double.IsNaN(v) ? 0 : Math.Clamp(v, 0, 1);
}
