using Nailsmith.Audio;
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Presentation;

namespace Nailsmith.Scene;

/// <summary>The sound sources under the controller's object, one child each, with their clips and levels.</summary>
static class SoundsBuilder
{
    public static void Build(World world, SceneObject parent, GameSounds gs)
    {
        var bank = world.GetService<SoundBank>();
        // every clip is levelled alike; the mix is set here: music under the effects, the interface softest
        AudioSource Source(string name, AudioClip clip, float volume, bool loop = false)
        {
            var s = world.CreateObject(name, parent).AddComponent<AudioSource>();
            s.Clip = clip;
            s.Volume = volume;
            s.Loop = loop;
            return s;
        }
        gs.mainMusicMenu = Source(nameof(gs.mainMusicMenu), bank.MenuMusic, 0.5f, loop: true);
        gs.mainMusicGameplay = Source(nameof(gs.mainMusicGameplay), bank.GameplayMusic, 0.5f, loop: true);
        gs.hammerSounds = bank.Impacts;
        gs.hammerSoundHit = Source(nameof(gs.hammerSoundHit), bank.Impacts[0], 1f);
        gs.buttonClickSound = Source(nameof(gs.buttonClickSound), bank.Click, 0.6f);
        gs.timerSound = Source(nameof(gs.timerSound), bank.Tick, 0.5f);
        gs.swooshSound = Source(nameof(gs.swooshSound), bank.Swoosh, 0.7f);
        gs.badHit = Source(nameof(gs.badHit), bank.Bad, 0.9f);
        gs.perfectHit = Source(nameof(gs.perfectHit), bank.Perfect, 0.8f);
        gs.goodHit = Source(nameof(gs.goodHit), bank.Good, 0.6f);
        // a hint of a tick, under everything: the pull makes dozens
        gs.pullTick = Source(nameof(gs.pullTick), bank.Tick, 0.18f);
        gs.newBestSound = Source(nameof(gs.newBestSound), bank.Best, 0.8f);
    }
}
