using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Audio;

/// <summary>
/// One voice: a clip, volume, looping and mute. Playing a playing source starts it again from the
/// beginning. The playhead is kept here, advanced by the frame time, so what is playing is known exactly
/// without a device; a window host mirrors it onto the real one.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    /// <summary>Playback rate: 2 plays an octave higher in half the time, as a device plays a sound faster.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Silences the source while it keeps playing.</summary>
    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Playhead in seconds.</summary>
    public float Time { get; private set; }
    /// <summary>Changes at every play and stop, so a host sees a restart within one frame.</summary>
    public int Version { get; private set; }
    /// <summary>Index among the world's sources, for hosts that keep per-source state in arrays.</summary>
    public int Id { get; internal set; } = -1;

    /// <summary>Heard now: playing, not muted, volume above zero.</summary>
    public bool IsAudible => IsPlaying && !Mute && Volume > 0f;

    public void Play()
    {
        if (Clip == null) return;
        Time = 0f;
        IsPlaying = true;
        Version++;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Time = 0f;
        Version++;
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip == null) return;
        Time += dt * Pitch;
        float length = Clip.Length;
        if (Time < length) return;
        if (Loop) Time %= length;
        else
        {
            // a one-shot that ran out ends on its own, as on a device: no new version
            IsPlaying = false;
            Time = 0f;
        }
    }

    protected internal override void Awake() => World.Audio.Add(this);

    protected internal override void OnDestroy()
    {
        IsPlaying = false;
        World.Audio.Remove(this);
    }
}
