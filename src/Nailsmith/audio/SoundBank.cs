using Nailsmith.Engine.Audio;

namespace Nailsmith.Audio;

/// <summary>
/// Every sound of the game. The clips exist, with their lengths, from the start; their samples are made
/// by <see cref="Synthesise"/> on worker threads: the menu's loop first, as the menu shows soon after the splash and
/// no effect can be asked for before it does, then the short effects, then the round's loop.
/// </summary>
public sealed class SoundBank
{
    readonly List<(AudioClip Clip, Func<MixSpace, short[]> Make, bool IsEffect)> recipes = new();
    readonly object gate = new();
    Task? synthesis;

    public SoundBank()
    {
        Impacts = new AudioClip[ImpactSounds.Lengths.Length];
        for (int i = 0; i < Impacts.Length; i++)
        {
            int index = i;
            Impacts[i] = Effect("impact-" + i, ImpactSounds.Lengths[i], () => ImpactSounds.Make(index));
        }
        Click = Effect("click", EffectSounds.ClickLength, EffectSounds.Click);
        Swoosh = Effect("swoosh", EffectSounds.SwooshLength, EffectSounds.Swoosh);
        Perfect = Effect("perfect", EffectSounds.PerfectLength, EffectSounds.Perfect);
        Bad = Effect("bad", EffectSounds.BadLength, EffectSounds.Bad);
        Tick = Effect("tick", EffectSounds.TickLength, EffectSounds.Tick);
        Good = Effect("good", EffectSounds.GoodLength, EffectSounds.Good);
        Best = Effect("best", EffectSounds.BestLength, EffectSounds.Best);
        MenuMusic = Music("music-menu", MusicLoops.MenuFrames, MusicLoops.Menu);
        GameplayMusic = Music("music-gameplay", MusicLoops.GameplayFrames, MusicLoops.Gameplay);
    }

    /// <summary>The hammer's impacts: 0-3 ordinary, 4 a bite, 5-9 slaps.</summary>
    public AudioClip[] Impacts { get; }
    public AudioClip Click { get; }
    public AudioClip Swoosh { get; }
    public AudioClip Perfect { get; }
    public AudioClip Bad { get; }
    public AudioClip Tick { get; }
    public AudioClip Good { get; }
    /// <summary>The result card's chime for a new best score.</summary>
    public AudioClip Best { get; }
    public AudioClip MenuMusic { get; }
    public AudioClip GameplayMusic { get; }

    public IEnumerable<AudioClip> All => recipes.Select(r => r.Clip);
    public IEnumerable<AudioClip> Effects => recipes.Where(r => r.IsEffect).Select(r => r.Clip);

    AudioClip Effect(string name, float seconds, Func<float[]> make)
    {
        var clip = new AudioClip(name, Synth.Rate, 1, Synth.Frames(seconds));
        recipes.Add((clip, _ => { var x = make(); Mastering.Effect(x); return Mastering.ToPcm(x); }, true));
        return clip;
    }

    AudioClip Music(string name, int frames, Func<MixSpace, short[]> make)
    {
        var clip = new AudioClip(name, Synth.Rate, 2, frames);
        recipes.Add((clip, make, false));
        return clip;
    }

    /// <summary>Starts making the samples, once; the task ends when every clip has them.</summary>
    public Task Synthesise()
    {
        lock (gate)
        {
            return synthesis ??= Task.Run(() =>
            {
                // one loop after the other, in the same memory: each needs megabytes while it is mixed
                var space = new MixSpace();
                foreach (var r in recipes.Where(r => r.Clip == MenuMusic)) Fill(r.Clip, r.Make, space);
                foreach (var r in recipes.Where(r => r.Clip != MenuMusic)) Fill(r.Clip, r.Make, space);
            });
        }
    }

    static void Fill(AudioClip clip, Func<MixSpace, short[]> make, MixSpace space) => clip.SetSamples(make(space));
}
