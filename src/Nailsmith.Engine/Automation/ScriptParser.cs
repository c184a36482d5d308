using System.Globalization;
using Nailsmith.Engine.Input;

namespace Nailsmith.Engine.Automation;

public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"script line {line}: {message}") => Line = line;
    public int Line { get; }
}

/// <summary>Reads the script language: one command a line, '#' starts a comment.</summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            int lineNo = n + 1;
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            list.Add(ParseLine(lineNo, parts));
        }
        return list;
    }

    static ScriptCommand ParseLine(int n, string[] p)
    {
        void Args(int count)
        {
            if (p.Length - 1 != count)
                throw new ScriptException(n, $"'{p[0]}' takes {count} argument{(count == 1 ? "" : "s")}");
        }
        float Num(int i)
        {
            if (!float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw new ScriptException(n, $"'{p[i]}' is not a number");
            return v;
        }
        switch (p[0])
        {
            case "wait":
                Args(1);
                var s = Num(1);
                if (s < 0) throw new ScriptException(n, "wait needs a time of 0 or more");
                return new ScriptCommand(n, ScriptVerb.Wait, s);
            case "frames":
                Args(1);
                if (!int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 0)
                    throw new ScriptException(n, "frames needs a whole number of 0 or more");
                return new ScriptCommand(n, ScriptVerb.Frames, f);
            case "tap":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Tap, Text: p[1]);
            case "link":
                Args(2);
                if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var link) || link < 0)
                    throw new ScriptException(n, "link needs a label name and a link number of 0 or more");
                return new ScriptCommand(n, ScriptVerb.Link, link, Text: p[1]);
            case "down":
                Args(2);
                return new ScriptCommand(n, ScriptVerb.Down, Num(1), Num(2));
            case "move":
                Args(2);
                return new ScriptCommand(n, ScriptVerb.Move, Num(1), Num(2));
            case "up":
                Args(0);
                return new ScriptCommand(n, ScriptVerb.Up);
            case "drag":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Drag, Num(1));
            case "key":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Key, Text: KeyName(n, p[1]));
            case "keydown":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.KeyDown, Text: KeyName(n, p[1]));
            case "keyup":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.KeyUp, Text: KeyName(n, p[1]));
            case "pad":
                return PadLine(n, p);
            case "focus":
                Args(1);
                return p[1] switch
                {
                    "true" => new ScriptCommand(n, ScriptVerb.Focus, Flag: true),
                    "false" => new ScriptCommand(n, ScriptVerb.Focus, Flag: false),
                    _ => throw new ScriptException(n, "focus takes true or false"),
                };
            case "dump":
                Args(0);
                return new ScriptCommand(n, ScriptVerb.Dump);
            case "screenshot":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Screenshot, Text: p[1]);
            case "quit":
                Args(0);
                return new ScriptCommand(n, ScriptVerb.Quit);
            default:
                throw new ScriptException(n, $"unknown command '{p[0]}'");
        }
    }

    // names only: the enum parser would also take numbers and comma lists ("Escape,Backspace" is Enter)
    static bool IsName<T>(string name) where T : struct, Enum => Enum.GetNames<T>().Contains(name, StringComparer.Ordinal);

    static string KeyName(int n, string name) =>
        name != nameof(Key.None) && IsName<Key>(name) ? name : throw new ScriptException(n, $"unknown key '{name}'");

    /// <summary>pad down BUTTON, pad up BUTTON, pad axis NAME VALUE.</summary>
    static ScriptCommand PadLine(int n, string[] p)
    {
        const string usage = "pad takes down BUTTON, up BUTTON or axis NAME VALUE";
        if (p.Length < 2) throw new ScriptException(n, usage);
        switch (p[1])
        {
            case "down" or "up" when p.Length == 3:
                if (!IsName<PadButton>(p[2]))
                    throw new ScriptException(n, $"unknown pad button '{p[2]}' (one of {string.Join(", ", Enum.GetNames<PadButton>())})");
                return new ScriptCommand(n, p[1] == "down" ? ScriptVerb.PadDown : ScriptVerb.PadUp, Text: p[2]);
            case "axis" when p.Length == 4:
                if (!IsName<PadAxis>(p[2]))
                    throw new ScriptException(n, $"unknown pad axis '{p[2]}' (one of {string.Join(", ", Enum.GetNames<PadAxis>())})");
                float least = p[2] == nameof(PadAxis.RightTrigger) ? 0 : -1;
                if (!float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= least && v <= 1))
                    throw new ScriptException(n, FormattableString.Invariant($"pad axis {p[2]} needs a number from {least} to 1"));
                return new ScriptCommand(n, ScriptVerb.PadAxis, v, Text: p[2]);
            default:
                throw new ScriptException(n, usage);
        }
    }
}
