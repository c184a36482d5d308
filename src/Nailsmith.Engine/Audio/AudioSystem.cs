namespace Nailsmith.Engine.Audio;

/// <summary>The world's audio sources, advanced once per frame and read by the host's output.</summary>
public sealed class AudioSystem
{
    readonly List<AudioSource?> sources = new();

    /// <summary>Every source by <see cref="AudioSource.Id"/>; a destroyed one leaves a null.</summary>
    public IReadOnlyList<AudioSource?> Sources => sources;

    internal void Add(AudioSource s)
    {
        s.Id = sources.Count;
        sources.Add(s);
    }

    internal void Remove(AudioSource s)
    {
        if (s.Id >= 0 && s.Id < sources.Count && sources[s.Id] == s) sources[s.Id] = null;
    }

    internal void Advance(float dt)
    {
        for (int i = 0; i < sources.Count; i++) sources[i]?.Advance(dt);
    }
}
