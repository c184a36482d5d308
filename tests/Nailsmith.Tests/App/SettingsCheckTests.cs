/*
 * Parses small JSON settings and checks what SettingsCheck.Problem says of them: null when they
 * are usable, otherwise one line naming the key, what it needs and the value it got. The first
 * theory holds settings that must pass, the second holds one faulty value per row with its exact
 * message.
 */
using Nailsmith.App;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.App;

public class SettingsCheckTests
{
    /// <summary>
    /// The ends of a chance's range, 0 and 1, are both allowed, and a probe address may be IPv4,
    /// IPv6 or a host name.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"probeAddress":"127.0.0.1","checkInternet":true,"openLinks":"log"}""")]
    [InlineData("""{"openLinks":"system","storePackageId":"com.example.nailsmith","termsUrl":"https://example.com/terms"}""")]
    [InlineData("""{"adsPrimaryFill":1,"adsSecondaryFill":0,"adsLoadSeconds":0.2,"adsPrimaryFirst":false,"screen":"1080x2340","safeAreaTop":2250}""")]
    // keys the game does not read are nobody's business here
    [InlineData("""{"somethingNew":[1,2],"comment":null}""")]
    [InlineData("""{"probeAddress":"::1","storeUrl":"https://example.com/nailsmith","adsSecondaryFailRate":0.1}""")]
    [InlineData("""{"probeAddress":"probe.example.com"}""")]
    public void UsableSettingsPass(string json) => Assert.Null(SettingsCheck.Problem(Settings.Parse(json)));

    /// <summary>
    /// Values are not converted or forgiven: "false" and "0.5" in quotes are texts, and "System"
    /// fails for its capital. The message repeats the value as JSON, so a text keeps its quotes,
    /// and the long list in the last row is cut after 40 characters and ends in three dots.
    /// </summary>
    [Theory]
    [InlineData("""{"checkInternet":"false"}""", "'checkInternet' needs true or false (got \"false\")")]
    [InlineData("""{"openLinks":"System"}""", "'openLinks' needs \"system\" or \"log\" (got \"System\")")]
    [InlineData("""{"openLinks":3}""", "'openLinks' needs a text in quotes (got 3)")]
    [InlineData("""{"adsPrimaryFill":"0.5"}""", "'adsPrimaryFill' needs a number (got \"0.5\")")]
    [InlineData("""{"safeAreaTop":"2250"}""", "'safeAreaTop' needs a number (got \"2250\")")]
    [InlineData("""{"screen":1080}""", "'screen' needs a text in quotes (got 1080)")]
    [InlineData("""{"termsUrl":null}""", "'termsUrl' needs a text in quotes (got null)")]
    [InlineData("""{"adsPrimaryFill":5}""", "'adsPrimaryFill' needs a chance from 0 to 1 (got 5)")]
    [InlineData("""{"adsSecondaryFailRate":-1}""", "'adsSecondaryFailRate' needs a chance from 0 to 1 (got -1)")]
    [InlineData("""{"probeAddress":"not an address!"}""", "'probeAddress' needs an IP address or a host name (got \"not an address!\")")]
    [InlineData("""{"probeAddress":"http://127.0.0.1/"}""", "'probeAddress' needs an IP address or a host name (got \"http://127.0.0.1/\")")]
    [InlineData("""{"storeUrl":"market://details?id=x"}""", "'storeUrl' needs an https address (got \"market://details?id=x\")")]
    [InlineData("""{"storeUrl":"store page"}""", "'storeUrl' needs an https address (got \"store page\")")]
    [InlineData("""{"privacyPolicyUrl":["https://example.com/a","https://example.com/b"]}""", "'privacyPolicyUrl' needs a text in quotes (got [\"https://example.com/a\",\"https://exampl...)")]
    public void AValueOfTheWrongKindIsNamedInOneLine(string json, string message) =>
        Assert.Equal(message, SettingsCheck.Problem(Settings.Parse(json)));
}
