namespace Nailsmith.Engine.Audio;

public enum AudioChangeKind { Play, Stop, Volume, Pitch }

/// <summary>One thing a device must do to follow a source: start it (at a playhead), stop it, or set its volume or pitch.</summary>
public readonly record struct AudioChange(AudioChangeKind Kind, int Source, AudioClip? Clip, float Volume, bool Loop, float StartAt, float Pitch = 1f);

/// <summary>
/// What changed in the sources since the last look, as changes a device can apply: a play or stop seen by
/// its version (so a restart within one frame is not lost), mute and volume as one volume, 0 when muted, and
/// the pitch, which a play carries and a playing source's change sends on its own.
/// A one-shot that ran out on its own needs nothing: the device's voice ends with it.
/// </summary>
public sealed class AudioChanges
{
    int[] version = Array.Empty<int>();
    float[] volume = Array.Empty<float>();
    float[] pitch = Array.Empty<float>();

    /// <summary>Adds the changes since the last call to <paramref name="into"/>; allocates nothing once the sources are known.</summary>
    public void Collect(AudioSystem audio, List<AudioChange> into)
    {
        var sources = audio.Sources;
        int known = version.Length;
        if (known < sources.Count)
        {
            Array.Resize(ref version, sources.Count);
            Array.Resize(ref volume, sources.Count);
            Array.Resize(ref pitch, sources.Count);
        }
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s == null) continue;
            float v = s.Mute ? 0f : s.Volume;
            // a source seen for the first time has no voice yet whose volume could be wrong
            if (i >= known)
            {
                volume[i] = v;
                pitch[i] = s.Pitch;
            }
            if (s.Version != version[i])
            {
                version[i] = s.Version;
                volume[i] = v;
                pitch[i] = s.Pitch;
                into.Add(s.IsPlaying
                    ? new AudioChange(AudioChangeKind.Play, i, s.Clip, v, s.Loop, s.Time, s.Pitch)
                    : new AudioChange(AudioChangeKind.Stop, i, null, v, s.Loop, 0f));
            }
            else if (v != volume[i])
            {
                volume[i] = v;
                into.Add(new AudioChange(AudioChangeKind.Volume, i, null, v, s.Loop, 0f));
            }
            if (s.Pitch != pitch[i])
            {
                pitch[i] = s.Pitch;
                into.Add(new AudioChange(AudioChangeKind.Pitch, i, null, v, s.Loop, 0f, s.Pitch));
            }
        }
    }
}
