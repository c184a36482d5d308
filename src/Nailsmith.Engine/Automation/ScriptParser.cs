/*
 * Turns script text into the list of commands that ScriptRunner plays. Parse cuts comments and
 * blank lines, ParseLine picks the verb and checks its arguments, and PadLine does the same for
 * the pad forms. The first bad line throws a ScriptException, so a caller gets a whole list or
 * none. Key, button and axis names are checked against their enums here, which is what lets the
 * runner hand them to Enum.Parse. Element names pass through as written and are looked up only
 * when the runner reaches them.
 */
using System.Globalization;
using Nailsmith.Engine.Input;

namespace Nailsmith.Engine.Automation;

/// <summary>
/// Thrown by the parser for a malformed line and by the runner for a command that can't be carried
/// out, both with the line it came from.
/// </summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"script line {line}: {message}") => Line = line;
    public int Line { get; }
}

/// <summary>Reads the script language: one command a line, '#' starts a comment.</summary>
public static class ScriptParser
{
    /// <summary>A day: longer than any run a script is for.</summary>
    public const double MaxWaitSeconds = 86_400;
    /// <summary>A day's frames at 60 per second.</summary>
    public const long MaxFrames = 5_184_000;
    /// <summary>Far past the edges of any screen the reference view can stand for.</summary>
    public const double MaxPixels = 100_000;
    /// <summary>The whole view is ten world units high: a hundred times that is past any pull.</summary>
    public const double MaxDragUnits = 1_000;

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var list = new List<ScriptCommand>();
        // A lone carriage return does not end a line; the split into words below takes it as white
        // space.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Counts from 1 and includes blank and comment lines, so the number in an error
            // matches the one in a text editor.
            int lineNo = n + 1;
            var line = lines[n];
            // There is no quoting: a '#' cuts the line even inside a word, so "tap Item#2" reads
            // as "tap Item".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, so an argument can't contain a space:
            // "tap Big Button" has two arguments and is refused.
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
        // a number beyond what its command can mean (an hour's wait of a thousand years, a press far off any
        // screen) is refused as too large, not passed on to overflow into the game
        float Num(int i, double limit, string unit)
        {
            // NaN needs its own test, since it compares false with everything and would pass the
            // limit below. Infinity is caught by that limit.
            if (!double.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v))
                throw new ScriptException(n, $"'{p[i]}' is not a number");
            if (Math.Abs(v) > limit)
                throw new ScriptException(n, $"'{p[i]}' is too large for {p[0]} (at most {limit.ToString(CultureInfo.InvariantCulture)} {unit})");
            return (float)v;
        }
        float Pixels(int i) => Num(i, MaxPixels, "pixels either way");
        switch (p[0])
        {
            case "wait":
                Args(1);
                var s = Num(1, MaxWaitSeconds, "seconds");
                // Num bounds only the size, so -5 gets this far.
                if (s < 0) throw new ScriptException(n, "wait needs a time of 0 or more");
                return new ScriptCommand(n, ScriptVerb.Wait, s);
            case "frames":
                Args(1);
                // One leading plus is allowed: "+5" gives 5, while "++5", "-5" and "5.0" fail the
                // digit test.
                var count = p[1].StartsWith('+') ? p[1][1..] : p[1];
                if (count.Length == 0 || !count.All(char.IsAsciiDigit))
                    throw new ScriptException(n, "frames needs a whole number of 0 or more");
                // Only digits are left here, so a failed parse means the number overflows a long,
                // and "too large" is the right message for both cases.
                if (!long.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f > MaxFrames)
                    throw new ScriptException(n, $"'{p[1]}' is too large for frames (at most {MaxFrames.ToString(CultureInfo.InvariantCulture)})");
                // The count travels as a float. MaxFrames is below 2^24 (16,777,216), so each
                // allowed count is held exactly and the runner's cast to int gets it back.
                return new ScriptCommand(n, ScriptVerb.Frames, f);
            case "tap":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Tap, Text: p[1]);
            case "link":
                Args(2);
                // The integer style accepts a sign, hence the separate test for negatives.
                if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var link) || link < 0)
                    throw new ScriptException(n, "link needs a label name and a link number of 0 or more");
                return new ScriptCommand(n, ScriptVerb.Link, link, Text: p[1]);
            case "down":
                Args(2);
                return new ScriptCommand(n, ScriptVerb.Down, Pixels(1), Pixels(2));
            case "move":
                Args(2);
                return new ScriptCommand(n, ScriptVerb.Move, Pixels(1), Pixels(2));
            case "up":
                Args(0);
                return new ScriptCommand(n, ScriptVerb.Up);
            case "drag":
                Args(1);
                // A signed vertical distance; the runner multiplies it by the camera's pixels per
                // unit and adds it to the pointer's Y.
                return new ScriptCommand(n, ScriptVerb.Drag, Num(1, MaxDragUnits, "world units either way"));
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
                // Case matters: "True" is refused.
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
            case "drop":
                Args(1);
                return new ScriptCommand(n, ScriptVerb.Drop, Text: p[1]);
            // Ends the run, not the parse: lines after it are still checked and can still throw.
            case "quit":
                Args(0);
                return new ScriptCommand(n, ScriptVerb.Quit);
            default:
                throw new ScriptException(n, $"unknown command '{p[0]}'");
        }
    }

    // names only: the enum parser would also take numbers and comma lists ("Escape,Backspace" is Enter)
    static bool IsName<T>(string name) where T : struct, Enum => Enum.GetNames<T>().Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// None is a member of the enum but is refused, because the runner uses it to mean that no key
    /// is pressed this frame.
    /// </summary>
    static string KeyName(int n, string name) =>
        name != nameof(Key.None) && IsName<Key>(name) ? name : throw new ScriptException(n, $"unknown key '{name}'");

    /// <summary>pad down BUTTON, pad up BUTTON, pad axis NAME VALUE.</summary>
    static ScriptCommand PadLine(int n, string[] p)
    {
        const string usage = "pad takes down BUTTON, up BUTTON or axis NAME VALUE";
        // Must come before the switch, which reads p[1]: a bare "pad" has only one word.
        if (p.Length < 2) throw new ScriptException(n, usage);
        switch (p[1])
        {
            // The length guard covers both words, so "pad down" with no button falls to the
            // default case and shows the usage.
            case "down" or "up" when p.Length == 3:
                if (!IsName<PadButton>(p[2]))
                    throw new ScriptException(n, $"unknown pad button '{p[2]}' (one of {string.Join(", ", Enum.GetNames<PadButton>())})");
                return new ScriptCommand(n, p[1] == "down" ? ScriptVerb.PadDown : ScriptVerb.PadUp, Text: p[2]);
            case "axis" when p.Length == 4:
                if (!IsName<PadAxis>(p[2]))
                    throw new ScriptException(n, $"unknown pad axis '{p[2]}' (one of {string.Join(", ", Enum.GetNames<PadAxis>())})");
                // RightTrigger runs from 0 to 1 and the other axes from -1 to 1, so -0.5 is
                // refused for the trigger only.
                float least = p[2] == nameof(PadAxis.RightTrigger) ? 0 : -1;
                // The range test is negated as a whole so that NaN, which fails both comparisons,
                // is refused too.
                if (!float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= least && v <= 1))
                    throw new ScriptException(n, FormattableString.Invariant($"pad axis {p[2]} needs a number from {least} to 1"));
                return new ScriptCommand(n, ScriptVerb.PadAxis, v, Text: p[2]);
            default:
                throw new ScriptException(n, usage);
        }
    }
}
