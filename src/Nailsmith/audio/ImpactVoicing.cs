namespace Nailsmith.Audio;

/// <summary>
/// How hard a blow sounds: the impact's level and playback rate from the blow's strength (0 the lightest tap,
/// 1 a full swing from the top). A light blow is softer and higher, a heavy one full and a little deeper.
/// The game's voice and the export's renderings use the same numbers.
/// </summary>
public static class ImpactVoicing
{
    /// <summary>The three strengths the export renders.</summary>
    public static readonly (string Name, float Strength)[] Samples = { ("light", 0.1f), ("middle", 0.5f), ("heavy", 1f) };

    public static float Volume(float strength) => 0.5f + 0.5f * Math.Clamp(strength, 0f, 1f);

    /// <summary>From about three semitones up for the lightest to one and a half down for the heaviest.</summary>
    public static float Pitch(float strength) => 1.2f - 0.28f * Math.Clamp(strength, 0f, 1f);
}
