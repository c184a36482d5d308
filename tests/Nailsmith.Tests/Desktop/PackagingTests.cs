/*
 * Checks the checked-in packaging files against constants of the program, reading them from the
 * source tree rather than from the build output. The repository root is found once, when the
 * static fields are set, and each test then loads the file it needs through a small reader. The
 * tests therefore only work from a build folder below the root.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Nailsmith.Desktop.Platform;
using Nailsmith.Engine.Automation;

namespace Nailsmith.Tests.Desktop;

/// <summary>
/// The files a desktop reads about the game (menu entry, store metadata, man page) against what the program does:
/// a name changed on one side only leaves the window without its entry's icon, or a flag undocumented.
/// </summary>
public class PackagingTests
{
    static readonly string Repo = FindRepo();
    /// <summary>
    /// Static fields are set in textual order, so this has to stay below Repo, or Path.Combine
    /// would be handed null and throw.
    /// </summary>
    static readonly string Packaging = Path.Combine(Repo, "packaging");

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file; the parent of
    /// the drive's root is null, which ends the loop.
    /// </summary>
    static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Nailsmith.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Nailsmith.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Cuts at the first "=" only, so a value may hold more of them: "Exec=a --b=c" gives the key
    /// "Exec" and the value "a --b=c". Group headers have no "=" and drop out. A key written twice,
    /// even in two groups, makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> DesktopEntry() =>
        File.ReadAllLines(Path.Combine(Packaging, WindowClass.ApplicationId + ".desktop"))
            .Where(l => l.Contains('=') && !l.StartsWith('#'))
            .ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    static XElement Metainfo() => XElement.Load(Path.Combine(Packaging, WindowClass.ApplicationId + ".metainfo.xml"));

    [Fact]
    public void The_entry_and_the_metadata_name_the_window_by_its_class()
    {
        var entry = DesktopEntry();
        Assert.Equal(WindowClass.ApplicationId, entry["StartupWMClass"]);
        Assert.Equal(WindowClass.ApplicationId, entry["Icon"]);
        var meta = Metainfo();
        Assert.Equal(WindowClass.ApplicationId, meta.Element("id")!.Value);
        Assert.Equal(WindowClass.ApplicationId + ".desktop", meta.Element("launchable")!.Value);
        Assert.Equal("nailsmith", meta.Element("provides")!.Element("binary")!.Value);
    }

    [Fact]
    public void Every_screenshot_of_the_metadata_is_one_in_docs()
    {
        var images = Metainfo().Descendants("image").Select(i => i.Value).ToArray();
        // An empty list would pass the loop below without checking anything.
        Assert.NotEmpty(images);
        foreach (var url in images)
        {
            // The name may hold no slash, so a picture in a folder below docs/ is refused as well.
            var docs = Regex.Match(url, @"/docs/([\w-]+\.png)$");
            Assert.True(docs.Success, url + " is not a picture of docs/");
            Assert.True(File.Exists(Path.Combine(Repo, "docs", docs.Groups[1].Value)), url + " names no file in docs/");
        }
    }

    [Fact]
    public void The_man_page_describes_every_flag()
    {
        // roff writes a flag's hyphens escaped
        var page = File.ReadAllText(Path.Combine(Packaging, "nailsmith.6")).Replace(@"\-", "-");
        // The flag has to come first after a bold macro (.B, .BI or .BR); a mention in running
        // text does not count.
        foreach (Match flag in Regex.Matches(RunOptions.Usage, @"--[a-z-]+"))
            Assert.Matches(@"\.B[IR]? " + Regex.Escape(flag.Value) + @"\b", page);
    }
}
