namespace Nailsmith.Engine.Audio;

/// <summary>A host's sound device: once a frame it is shown the sources and makes the device follow them.</summary>
public interface IAudioOutput
{
    /// <summary>Main thread, after drawing; must not wait on the device.</summary>
    void Sync(AudioSystem audio);
}
