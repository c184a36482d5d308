/*
 * Builds the two loops as scores, not samples: Menu and Gameplay each fill a new LoopScore from a
 * chord table walked bar by bar, then lay a tune table over it. Positions are in beats but ring
 * times in seconds, many of them a number of beats times spb plus a fixed tail. Voices are passed
 * as factories that run later, once for each player of the loop, so the values they capture are
 * declared inside the loop pass that adds them. The frame counts can be read without writing a
 * score, as SoundBank creates its clips with them first.
 */
using static Nailsmith.Audio.Instruments;
using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>
/// The two music loops, both in C major over the same chords: an unhurried one for the menus and a
/// bouncier one for a round. Eight bars each, seamless at the loop point.
/// </summary>
static class MusicLoops
{
    public const float MenuBpm = 90, GameplayBpm = 124;
    const int Bars = 8, BeatsPerBar = 4;

    public static int MenuFrames => LoopFrames(MenuBpm);
    public static int GameplayFrames => LoopFrames(GameplayBpm);

    /// <summary>
    /// 32 beats last 21.33 s at 90 a minute and about 15.48 s at 124. The clip and its score both
    /// take their length from here, so they wrap at the same frame.
    /// </summary>
    static int LoopFrames(float bpm) => (int)MathF.Round(Bars * BeatsPerBar * 60f / bpm * Rate);

    // one chord a bar: notes of the chord, its bass note
    static readonly (int[] Chord, int Bass)[] MenuChords =
    {
        (new[] { 60, 64, 67, 71 }, 36), // Cmaj7
        (new[] { 57, 60, 64, 67 }, 33), // Am7
        (new[] { 53, 57, 60, 64 }, 41), // Fmaj7
        (new[] { 55, 59, 62, 64 }, 43), // G6
        (new[] { 60, 64, 67, 71 }, 36),
        (new[] { 57, 60, 64, 67 }, 33),
        (new[] { 50, 53, 57, 60 }, 38), // Dm7
        (new[] { 55, 59, 62, 65 }, 43), // G7
    };

    /// <summary>
    /// Indexed by bar, so fewer entries than Bars would throw. The last chord has four notes where
    /// the others have three.
    /// </summary>
    static readonly (int[] Chord, int Bass)[] GameplayChords =
    {
        (new[] { 60, 64, 67 }, 36), // C
        (new[] { 59, 62, 67 }, 43), // G
        (new[] { 60, 64, 69 }, 45), // Am
        (new[] { 60, 65, 69 }, 41), // F
        (new[] { 60, 64, 67 }, 36),
        (new[] { 59, 62, 67 }, 43),
        (new[] { 60, 64, 69 }, 45),
        (new[] { 62, 65, 67, 71 }, 43), // G7
    };

    // (beat from the start, note, length in beats)
    static readonly (float Beat, int Note, float Length)[] MenuTune =
    {
        (0, 76, 1), (1.5f, 79, 0.5f), (2.5f, 81, 1.5f),
        (4, 79, 1), (5.5f, 76, 0.5f), (6.5f, 72, 1.5f),
        (8, 74, 1), (9.5f, 76, 0.5f), (10.5f, 72, 1), (11.5f, 69, 0.5f),
        (12, 74, 2), (14.5f, 71, 1.5f),
        (16, 76, 1), (17.5f, 79, 0.5f), (18.5f, 84, 1.5f),
        (20, 81, 1), (21.5f, 79, 0.5f), (22.5f, 76, 1.5f),
        (24, 77, 1), (25.5f, 76, 0.5f), (26.5f, 74, 1.5f),
        (28, 71, 1.5f), (29.5f, 74, 0.5f), (30.5f, 79, 1.5f),
    };

    /// <summary>
    /// Bar n starts at beat 4n, counted from 0; a beat of 32 or more would be wrapped to the start
    /// by LoopScore.At.
    /// </summary>
    static readonly (float Beat, int Note, float Length)[] GameplayTune =
    {
        (0, 72, 0.5f), (0.5f, 76, 0.5f), (1, 79, 0.5f), (2, 76, 0.5f), (2.5f, 79, 1), (3.5f, 81, 0.5f),
        (4, 79, 0.5f), (4.5f, 74, 0.5f), (5, 71, 0.5f), (6, 74, 0.5f), (6.5f, 79, 1.5f),
        (8, 81, 0.5f), (8.5f, 76, 0.5f), (9, 72, 0.5f), (10, 76, 0.5f), (10.5f, 81, 1), (11.5f, 84, 0.5f),
        (12, 81, 0.5f), (12.5f, 77, 0.5f), (13, 72, 0.5f), (14, 77, 0.5f), (14.5f, 76, 0.5f), (15, 74, 1),
        (16, 72, 0.5f), (16.5f, 76, 0.5f), (17, 79, 0.5f), (18, 84, 0.5f), (18.5f, 83, 0.5f), (19, 79, 1),
        (20, 79, 0.5f), (20.5f, 74, 0.5f), (21, 71, 0.5f), (22, 74, 0.5f), (22.5f, 79, 1.5f),
        (24, 81, 0.5f), (24.5f, 84, 0.5f), (25, 81, 0.5f), (26, 76, 0.5f), (26.5f, 72, 1), (27.5f, 76, 0.5f),
        (28, 74, 0.5f), (28.5f, 77, 0.5f), (29, 79, 0.5f), (30, 83, 0.5f), (30.5f, 86, 1.5f),
    };

    /// <summary>Keys and a warm pad over a round bass, a marimba tune and a light shaker.</summary>
    public static LoopScore Menu()
    {
        float spb = 60f / MenuBpm;
        var score = new LoopScore(MenuFrames, spb);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (chord, bass) = MenuChords[bar];
            float b0 = bar * BeatsPerBar;
            for (int k = 0; k < chord.Length; k++)
            {
                // Four chord notes spread to -0.3, -0.1, 0.1 and 0.3; the pad takes the opposite
                // side of its key.
                float pan = -0.3f + 0.2f * k;
                float f = Midi(chord[k]);
                score.Add(b0 + 0.01f * k, 1.4f * spb + 0.35f, () => new Keys(f, 1.4f * spb, 0.16f), pan);
                score.Add(b0 + 2.5f, 0.9f * spb + 0.35f, () => new Keys(f, 0.9f * spb, 0.1f), pan);
                // 2.4 s plus a 0.8 s tail outlasts the 2.67 s bar, so chords overlap and the last
                // one rings into the loop's start.
                score.Add(b0, 3.6f * spb + 0.8f, () => new Pad(f, 3.6f * spb, 0.05f), -pan);
            }
            // Ends at 1.66 s, just before the next bass note, a fifth higher, enters at beat 2.5
            // (1.67 s).
            score.Add(b0, 2.4f * spb + 0.06f, () => new Bass(Midi(bass), 2.4f * spb, 0.42f));
            score.Add(b0 + 2.5f, 1.3f * spb + 0.06f, () => new Bass(Midi(bass + 7), 1.3f * spb, 0.32f));
            for (int e = 0; e < 8; e++)
            {
                float vel = e % 2 == 1 ? 0.05f : 0.03f;
                score.Add(b0 + 0.5f * e, 0.12f, () => new Shaker(vel), 0.4f);
            }
        }
        foreach (var (beat, note, length) in MenuTune)
        {
            // In seconds whatever the tempo: a one-beat note gets 0.45 and rings 1.35 s.
            float decay = 0.3f + 0.15f * length;
            score.Add(beat, 3 * decay, () => new Mallet(Midi(note), 0.3f, decay), 0.15f);
        }
        score.Room(0.35f, size: 0.84f);
        // Must stay above 0 and below Mastering.Ceiling, or the setter throws.
        score.Level = 0.8f;
        return score;
    }

    /// <summary>Four on the floor with claps, a bouncing octave bass, off-beat marimba chords and a plucked tune.</summary>
    public static LoopScore Gameplay()
    {
        float spb = 60f / GameplayBpm;
        var score = new LoopScore(GameplayFrames, spb);
        for (int bar = 0; bar < Bars; bar++)
        {
            var (chord, bass) = GameplayChords[bar];
            float b0 = bar * BeatsPerBar;
            for (int beat = 0; beat < BeatsPerBar; beat++)
            {
                float t = b0 + beat;
                score.Add(t, 0.4f, () => new Kick(0.75f));
                if (beat % 2 == 1) score.Add(t, 0.3f, () => new Clap(0.45f), 0.05f);
                score.Add(t + 0.5f, 0.18f, () => new Hat(0.22f), 0.35f);
                score.Add(t + 0.25f, 0.09f, () => new Hat(0.08f, 0.015f), -0.3f);
                score.Add(t + 0.75f, 0.09f, () => new Hat(0.08f, 0.015f), -0.3f);
                for (int k = 0; k < chord.Length; k++)
                {
                    float f = Midi(chord[k] + 12);
                    // The chord sounds an octave up on the half beat, each note 0.005 beat (about
                    // 2.4 ms) after the one before.
                    score.Add(t + 0.5f + 0.005f * k, 0.36f, () => new Mallet(f, 0.09f, 0.12f), -0.35f + 0.25f * k);
                }
                score.Add(t, 0.42f * spb + 0.04f, () => new PluckBass(Midi(bass), 0.42f * spb, 0.5f));
                score.Add(t + 0.5f, 0.35f * spb + 0.04f, () => new PluckBass(Midi(bass + 12), 0.35f * spb, 0.32f));
            }
            // One chord is held under two bars: 7.5 beats plus the tail is about 4.43 s. Below
            // roughly 107 beats a minute this would pass the 5 s of LoopScore.NoteFrames and be
            // cut.
            if (bar % 2 == 0)
                foreach (var note in chord) score.Add(b0, 7.5f * spb + 0.8f, () => new Pad(Midi(note), 7.5f * spb, 0.025f), 0.1f);
        }
        foreach (var (beat, note, length) in GameplayTune)
        {
            // Half a beat gives 0.425 s, one and a half 0.775 s; the last note, at beat 30.5, thus
            // runs slightly past the end and wraps.
            float ring = 0.25f + 0.35f * length;
            score.Add(beat, ring, () => new Pluck(Midi(note), 0.42f), 0.2f);
            score.Add(beat, 0.3f, () => new Mallet(Midi(note + 12), 0.05f, 0.1f), -0.2f);
        }
        score.Room(0.18f, size: 0.78f);
        score.Level = 0.85f;
        return score;
    }
}
