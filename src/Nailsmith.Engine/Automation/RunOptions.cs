using System.Globalization;

namespace Nailsmith.Engine.Automation;

/// <summary>The command line of a run: host, data folder, seed, clock, settings, script and log.</summary>
public sealed class RunOptions
{
    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    public int Seed { get; private set; }
    public float? Dt { get; private set; }
    public string? SettingsPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public string? LogPath { get; private set; }
    public string? ExportArtDir { get; private set; }

    public const string Usage =
        "usage: Nailsmith [--headless] [--data-dir DIR] [--seed N] [--dt SECONDS] [--settings FILE] [--script FILE] [--log FILE] [--export-art DIR]";

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on a bad one.</summary>
    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException(a + " needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--seed":
                    o.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)
                        ? s : throw new ArgumentException("--seed needs an integer");
                    break;
                case "--dt":
                    o.Dt = float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d > 0 && d < 10
                        ? d : throw new ArgumentException("--dt needs a positive number of seconds");
                    break;
                case "--settings": o.SettingsPath = Value(); break;
                case "--script": o.ScriptPath = Value(); break;
                case "--log": o.LogPath = Value(); break;
                case "--export-art": o.ExportArtDir = Value(); break;
                default: throw new ArgumentException("unknown argument: " + a);
            }
        }
        return o;
    }
}
