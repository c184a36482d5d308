/*
 * Turns the argument list into one options object that outside code can read but not set. Parse
 * walks the arguments left to right, converts and range-checks the values that have a number
 * format, and throws ArgumentException at the first bad one. CheckPaths is a separate, later step
 * that looks at the file system, so a caller has to run it after Parse and before writing
 * anything. WithSeed gives a changed copy and leaves the parsed object as it was.
 */
using System.Globalization;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Automation;

/// <summary>The command line of a run: host, data folder, seed, clock, settings, script and log.</summary>
public sealed class RunOptions
{
    public bool Headless { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Stays 0 when --seed is absent, so 0 alone does not tell a given seed from a missing one;
    /// SeedGiven does.
    /// </summary>
    public int Seed { get; private set; }
    /// <summary>Whether --seed was given; a played game without it (and without a script) starts from a fresh one.</summary>
    public bool SeedGiven { get; private set; }
    /// <summary>
    /// Null when --dt is absent, which leaves the choice of clock to the reader of the options.
    /// </summary>
    public float? Dt { get; private set; }
    /// <summary>
    /// Lower bound of --dt, itself allowed; the error text in Parse spells the same number out and
    /// has to change with it.
    /// </summary>
    const float MinDt = 0.0001f;
    /// <summary>
    /// As with the other paths here, null means the flag was not given; Parse refuses an empty
    /// string, so a non-null path has at least one character.
    /// </summary>
    public string? SettingsPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? LogPath { get; private set; }
    public string? ExportArtDir { get; private set; }
    /// <summary>Milliseconds added to the wall clock the game reads (negative allowed).</summary>
    public long ClockOffsetMs { get; private set; }
    public string? ExportIconDir { get; private set; }
    public string? ExportSoundDir { get; private set; }
    /// <summary>--screen as given, WIDTHxHEIGHT; checked here, resolved with the settings by the host.</summary>
    public string? ScreenSize { get; private set; }
    public string? SafeAreaTop { get; private set; }
    /// <summary>--lang as given; the game checks it against the languages it has.</summary>
    public string? Language { get; private set; }
    /// <summary>A replay file to open straight into watching.</summary>
    public string? ReplayPath { get; private set; }
    /// <summary>A replay file to simulate headless and judge, printing one line.</summary>
    public string? VerifyReplayPath { get; private set; }

    /// <summary>
    /// Kept in step by hand with the switch in Parse and with HelpText: a new flag needs an entry
    /// in all three.
    /// </summary>
    public const string Usage =
        "usage: Nailsmith [--headless] [--data-dir DIR] [--seed N] [--dt SECONDS] [--settings FILE] [--script FILE] [--log FILE] [--export-art DIR] [--export-icon DIR] [--export-sound DIR] [--clock-offset-ms N] [--screen WxH] [--safe-area-top PX] [--lang CODE] [--replay FILE] [--verify-replay FILE] [--version] [--help]";

    /// <summary>
    /// The empty lines at the start end the usage line and leave one blank line after it. The
    /// closing quotes set the margin that is cut from every line, so moving them changes the
    /// printed indent, now two spaces before each flag.
    /// </summary>
    public const string HelpText = Usage + """


          --headless         run without a window (needs --script); fixed clock, as fast as the machine allows
          --data-dir DIR     where progress is kept (default $XDG_DATA_HOME/nailsmith or ~/.local/share/nailsmith; %APPDATA%\Nailsmith on Windows)
          --seed N           seed of the game's random numbers (default 0 for a script, else a fresh one, logged)
          --dt SECONDS       fixed time step of every frame (headless default 1/60)
          --settings FILE    per-deployment settings (default settings.json beside the program, or $NAILSMITH_SETTINGS)
          --script FILE      replay timed input from FILE; the run ends at its end
          --log FILE         also write the diagnostic log to FILE
          --export-art DIR   write the pictures as PNG files into DIR and exit
          --export-icon DIR  write the game's icon at every size as PNG files into DIR and exit
          --export-sound DIR write every sound as a WAV file into DIR and exit
          --clock-offset-ms N  shift the wall clock the game reads by N milliseconds (may be negative)
          --screen WxH       stand in for a phone screen of that shape (default 1080x1920); the window letterboxes to it
          --safe-area-top PX where that screen's safe area ends, pixels up from its bottom (an emulated notch)
          --lang CODE        the language to play in, e.g. de (default: the one chosen in the settings, else the system's)
          --replay FILE      open the game straight into watching the replay FILE
          --verify-replay FILE  play the replay FILE headless, print whether it comes to what it says as one JSON
                             line, and exit 0 (it does), 1 (it does not: edited) or 2 (it cannot be read)
          --version          print the game's version and exit
          --help             print this text and exit
        """;

    /// <summary>The same options with another seed, as if it had been given.</summary>
    public RunOptions WithSeed(int seed)
    {
        // A shallow copy is enough, since the properties hold only numbers, flags and immutable
        // strings; a mutable property added later would be shared between both objects.
        var copy = (RunOptions)MemberwiseClone();
        copy.Seed = seed;
        copy.SeedGiven = true;
        return copy;
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index on to the value, so the next pass starts at the argument
            // after it: in "--seed 7 --headless" i goes from 0 to 1 here and the loop then reads
            // index 2. Call it once per flag, as each call uses up an argument. Whatever follows
            // is taken as the value, even if it looks like a flag: "--log --headless" sets the log
            // path to "--headless".
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException(a + " needs a value");
                return args[++i];
            }
            string PathValue()
            {
                var v = Value();
                return v.Length > 0 ? v : throw new ArgumentException(a + " needs a path, not an empty one");
            }
            // A flag given twice is simply assigned again, so the last value wins.
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--data-dir": o.DataDir = PathValue(); break;
                case "--seed":
                    // Invariant culture keeps the accepted text the same on every system. Text
                    // outside the int range fails like a non-number, so 2147483648 is refused.
                    o.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new ArgumentException("--seed needs an integer");
                    o.SeedGiven = true;
                    break;
                case "--dt":
                    // The range runs from 0.0001 inclusive to 10 exclusive, and NaN fails both
                    // comparisons. The point is the decimal separator whatever the system's
                    // language, and an exponent is accepted: 1e-3 gives 0.001.
                    o.Dt = float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= MinDt && d < 10
                        // a step finer than this would take hours to play a few seconds of script
                        ? d : throw new ArgumentException("--dt needs a number of seconds from 0.0001 to 10");
                    break;
                case "--settings": o.SettingsPath = PathValue(); break;
                case "--script": o.ScriptPath = PathValue(); break;
                case "--log": o.LogPath = PathValue(); break;
                case "--export-art": o.ExportArtDir = PathValue(); break;
                case "--export-icon": o.ExportIconDir = PathValue(); break;
                case "--export-sound": o.ExportSoundDir = PathValue(); break;
                case "--clock-offset-ms":
                    // Only digits with an optional leading sign pass, without surrounding spaces;
                    // -3600000 sets the game's clock one hour back.
                    o.ClockOffsetMs = long.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ms)
                        ? ms : throw new ArgumentException("--clock-offset-ms needs a whole number of milliseconds");
                    break;
                case "--screen":
                    o.ScreenSize = Value();
                    // Called only for its check of the text, its result being dropped; the
                    // property keeps the string as typed.
                    ScreenEmulation.ParseSize(o.ScreenSize);
                    break;
                // Stored unparsed, like --lang below, so a bad value is not reported at this
                // point.
                case "--safe-area-top": o.SafeAreaTop = Value(); break;
                case "--lang": o.Language = Value(); break;
                case "--replay": o.ReplayPath = PathValue(); break;
                case "--verify-replay": o.VerifyReplayPath = PathValue(); break;
                // Also catches a stray word that belongs to no flag, such as the second half of an
                // unquoted path with a space in it.
                default: throw new ArgumentException("unknown argument: " + a);
            }
        }
        return o;
    }

    /// <summary>
    /// Checks that the paths given can be what their flags need, before anything is written;
    /// throws <see cref="ArgumentException"/> naming the flag.
    /// </summary>
    public void CheckPaths()
    {
        // The log's folder has to exist already, while the folders checked below may be missing.
        if (LogPath != null)
        {
            if (Directory.Exists(LogPath)) throw new ArgumentException($"--log {LogPath}: is a folder, not a file");
            // Made absolute first, because the directory part of a bare "run.log" is an empty
            // string, which Directory.Exists would reject; this way it becomes the current
            // directory.
            var folder = Path.GetDirectoryName(Path.GetFullPath(LogPath));
            if (folder != null && !Directory.Exists(folder)) throw new ArgumentException($"--log {LogPath}: the folder {folder} does not exist");
        }
        // Only an existing file of that name is refused; a folder that is there or a name not yet
        // used passes, here and in the three checks that follow.
        if (ExportArtDir != null && File.Exists(ExportArtDir))
            throw new ArgumentException($"--export-art {ExportArtDir}: is a file, not a folder");
        if (ExportIconDir != null && File.Exists(ExportIconDir))
            throw new ArgumentException($"--export-icon {ExportIconDir}: is a file, not a folder");
        if (ExportSoundDir != null && File.Exists(ExportSoundDir))
            throw new ArgumentException($"--export-sound {ExportSoundDir}: is a file, not a folder");
        if (DataDir != null && File.Exists(DataDir))
            throw new ArgumentException($"--data-dir {DataDir}: is a file, not a folder");
    }
}
