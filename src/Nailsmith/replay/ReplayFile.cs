using System.Globalization;
using System.Text;
using Nailsmith.Engine.Input;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Replays;

/// <summary>A replay that cannot be used, with one line saying why.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);

/// <summary>
/// The replay file: plain text, one "key value" line each in a fixed order, then the input tape.
/// <code>
/// nailsmith replay 1
/// game 1.0.0
/// rules 1
/// mode classic
/// seed 123456
/// hammer 0
/// tutorial 0
/// screen 1080 1920
/// score 12
/// nails 4
/// frames 5400
/// @0 dt:0.016666668
/// @31 t:0,b,540,1300 p:540,1300
/// ...
/// </code>
/// "rules" is the version of the round's rules the replay needs: a game whose rules differ refuses it by name.
/// </summary>
public static class ReplayFile
{
    public const int FormatVersion = 1;
    /// <summary>Bumped whenever a round would play out differently from the same seed, steps and input.</summary>
    public const int RulesVersion = 1;
    /// <summary>Far above a long round's (about 20 KB for two minutes): anything larger is not one of ours.</summary>
    public const int MaxBytes = 1 << 20;
    /// <summary>An hour of frames at 240 a second.</summary>
    public const int MaxFrames = 864_000;
    public const string Extension = ".replay";

    const string Magic = "nailsmith replay";
    static readonly string[] Keys = ["game", "rules", "mode", "seed", "hammer", "tutorial", "screen", "score", "nails", "frames"];

    public static string Write(Replay r, string tape)
    {
        var sb = new StringBuilder(tape.Length + 256);
        sb.Append(Magic).Append(' ').Append(FormatVersion).Append('\n');
        sb.Append("game ").Append(r.GameVersion).Append('\n');
        sb.Append("rules ").Append(RulesVersion).Append('\n');
        sb.Append("mode ").Append(GameController.ModeName(r.Mode)).Append('\n');
        sb.Append("seed ").Append(Number(r.Seed)).Append('\n');
        sb.Append("hammer ").Append(Number(r.Hammer)).Append('\n');
        sb.Append("tutorial ").Append(r.Tutorial ? '1' : '0').Append('\n');
        sb.Append("screen ").Append(Number(r.ScreenWidth)).Append(' ').Append(Number(r.ScreenHeight)).Append('\n');
        sb.Append("score ").Append(Number(r.Score)).Append('\n');
        sb.Append("nails ").Append(Number(r.Nails)).Append('\n');
        sb.Append("frames ").Append(Number(r.Frames)).Append('\n');
        sb.Append(tape);
        return sb.ToString();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a replay file, refusing in one line anything that is not one a game of these rules can play.</summary>
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFormatException("no such file");
            if (info.Length > MaxBytes) throw new ReplayFormatException($"{info.Length} bytes is too large for a replay (at most {MaxBytes})");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException("cannot be read: " + e.Message);
        }
        return Parse(bytes);
    }

    public static Replay Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new ReplayFormatException($"{bytes.Length} bytes is too large for a replay (at most {MaxBytes})");
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException("not a replay: the file is not text");
        }
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || !lines[0].StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new ReplayFormatException("not a replay: the first line is not \"" + Magic + " N\"");
        if (!int.TryParse(lines[0].AsSpan(Magic.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int format))
            throw new ReplayFormatException("line 1: the format's version is not a number");
        if (format != FormatVersion)
            throw new ReplayFormatException($"replay format {format}, which this game (format {FormatVersion}) cannot read");
        // each line is checked as it is read: an older file's rules are named before its other lines are looked at
        string Field(int k)
        {
            int n = k + 1;
            string line = n < lines.Length ? lines[n] : "";
            if (!line.StartsWith(Keys[k] + " ", StringComparison.Ordinal)) throw new ReplayFormatException($"line {n + 1}: \"{Keys[k]} ...\" expected");
            return line[(Keys[k].Length + 1)..];
        }
        int Number(int k, string what, int min, int max) => Int(Field(k), k + 2, what, min, max);
        string game = Field(0);
        int rules = Number(1, "rules", 0, int.MaxValue);
        if (rules != RulesVersion)
            throw new ReplayFormatException($"recorded by game {Shown(game)} under rules {rules}; this game plays rules {RulesVersion}");
        var modeText = Field(2);
        var mode = modeText switch
        {
            "classic" => RoundMode.Classic,
            "daily" => RoundMode.Daily,
            _ => throw new ReplayFormatException($"line 4: mode \"{Shown(modeText)}\" is not classic or daily"),
        };
        int seed = Number(3, "seed", 0, int.MaxValue);
        int hammer = Number(4, "hammer", 0, PlayerManager.HammerCount - 1);
        int tutorial = Number(5, "tutorial", 0, 1);
        var size = Field(6).Split(' ');
        if (size.Length != 2) throw new ReplayFormatException("line 8: screen needs a width and a height");
        int width = Int(size[0], 8, "screen width", 90, 20_000), height = Int(size[1], 8, "screen height", 160, 20_000);
        int score = Number(7, "score", 0, int.MaxValue);
        int nails = Number(8, "nails", 0, int.MaxValue);
        int frames = Number(9, "frames", 1, MaxFrames);
        var tape = new List<(string, int)>();
        for (int n = Keys.Length + 1; n < lines.Length; n++)
            if (lines[n].Length > 0) tape.Add((lines[n], n + 1));
        try
        {
            // every line of input is checked now, so nothing that cannot be played starts to
            _ = new InputTapeReader(tape, frames);
        }
        catch (FormatException e)
        {
            throw new ReplayFormatException(e.Message);
        }
        return new Replay(mode, seed, hammer, tutorial == 1, width, height, score, nails, frames, game, tape);
    }

    static int Int(string text, int line, string what, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
            throw new ReplayFormatException($"line {line}: {what} \"{Shown(text)}\" is not a number from {min} to {max}");
        return v;
    }

    static string Shown(string text) => text.Length <= 30 ? text : text[..30] + "...";
}
