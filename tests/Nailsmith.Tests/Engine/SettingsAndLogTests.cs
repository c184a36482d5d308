/*
 * Covers text that comes from outside: settings, which must be a JSON object of valid Unicode, and
 * strings that reach the log, which must not break out of their line.
 */
using System.Text.Json;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class SettingsAndLogTests
{
    /// <summary>
    /// The first four are valid JSON but no object; the last two escape half a surrogate pair, in a
    /// value and in a name. All must surface as JsonException or a subclass, so one catch covers
    /// them.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"hi\"")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("{\"probeAddress\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    public void SettingsThatAreNotAnObjectOrHoldBrokenTextFailLikeBrokenJson(string json) =>
        Assert.ThrowsAny<JsonException>(() => Settings.Parse(json));

    [Fact]
    public void SettingsAreRead()
    {
        // Each stored value differs from the default passed below, so falling back would show.
        var s = Settings.Parse("""{"openLinks":"log","checkInternet":false}""");
        Assert.Equal(("log", false), (s.GetString("openLinks", "system"), s.GetBool("checkInternet", true)));
    }

    [Theory]
    [InlineData("https://a.example/x\nWARNING: forged", "https://a.example/x\\nWARNING: forged")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\u0007 esc\u001b[31m", "bell\\u0007 esc\\u001b[31m")]
    [InlineData("sep\u2028line\u0085", "sep\\u2028line\\u0085")]
    [InlineData("plain text, ünïcode", "plain text, ünïcode")]
    public void OutsideTextLogsAsOneLine(string url, string logged)
    {
        var console = new StringWriter();
        using var log = new Log(console, capture: true);
        new LoggingUrlOpener(log).Open(url);
        Assert.Equal("Open URL: " + logged, Assert.Single(log.Lines));
        Assert.Equal("Open URL: " + logged + Environment.NewLine, console.ToString());
    }
}
