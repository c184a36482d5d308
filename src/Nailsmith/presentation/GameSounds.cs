using Nailsmith.Engine.Core;
using Nailsmith.Game;

namespace Nailsmith.Presentation;

public enum MusicTrack { None, MainMenu, Gameplay }

/// <summary>Music per state and the sound effects, all gated by the sound setting.</summary>
public sealed class GameSounds : Component
{
    public MusicTrack CurrentMusic { get; private set; }
    public bool Muted { get; private set; }

    public void PlayGameplayMusic() => CurrentMusic = MusicTrack.Gameplay;

    public void PlayMainMenuMusic() => CurrentMusic = MusicTrack.MainMenu;

    public void RestoreSounds() => Muted = false;

    public void StopAllSounds() => Muted = true;

    public void PlayBtnClick() { if (GameController.SoundsOn()) Played("click"); }
    public void PlayPerfectHitSound() { if (GameController.SoundsOn()) Played("perfect"); }
    public void PlayBadHitSound() { if (GameController.SoundsOn()) Played("bad"); }
    public void PlaySwooshSound() { if (GameController.SoundsOn()) Played("swoosh"); }
    public void PlayRandomHammerSound(bool shark, bool hand)
    {
        if (GameController.SoundsOn()) Played(shark ? "hit_shark" : hand ? "hit_hand" : "hit");
    }

    /// <summary>The last effect asked for (and let through by the sound setting).</summary>
    public string? LastEffect { get; private set; }

    void Played(string effect) => LastEffect = effect;
}
