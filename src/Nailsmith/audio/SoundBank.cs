using Nailsmith.Engine.Audio;

namespace Nailsmith.Audio;

/// <summary>
/// Every sound of the game. The clips exist, with their lengths, from the start; <see cref="Synthesise"/> makes them on
/// worker threads: the effects' samples on one, and on another the music's levels, the menu's loop first as the menu
/// shows soon after the splash. The loops are never made whole: each plays from a stream that renders it as it goes.
/// </summary>
public sealed class SoundBank
{
    readonly List<(AudioClip Clip, Action Make, bool IsEffect)> recipes = new();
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
        recipes.Add((clip, () =>
        {
            var x = make();
            Mastering.Effect(x);
            clip.SetSamples(Mastering.ToPcm(x));
        }, true));
        return clip;
    }

    AudioClip Music(string name, int frames, Func<LoopScore> write)
    {
        var clip = new AudioClip(name, Synth.Rate, 2, frames);
        recipes.Add((clip, () =>
        {
            var score = write();
            var levels = LoopLevels.Measure(score);
            clip.SetStream(start => new LoopStream(score, levels, start));
        }, false));
        return clip;
    }

    /// <summary>Starts making the clips, once; the task ends when every clip has its samples or its stream.</summary>
    public Task Synthesise()
    {
        lock (gate)
        {
            return synthesis ??= Task.WhenAll(
                Task.Run(() =>
                {
                    foreach (var r in recipes.Where(r => !r.IsEffect)) r.Make();
                }),
                Task.Run(() =>
                {
                    foreach (var r in recipes.Where(r => r.IsEffect)) r.Make();
                }));
        }
    }
}
