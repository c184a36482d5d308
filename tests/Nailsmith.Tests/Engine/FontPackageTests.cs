/*
 * Checks that FontPackage.ReadEntries picks named font files out of the package beside the test
 * binaries, and that it rejects a file of another format with InvalidDataException.
 */
using Nailsmith.App;
using Nailsmith.Engine.Text;

namespace Nailsmith.Tests.Engine;

public class FontPackageTests
{
    static readonly string Package = Path.Combine(AppContext.BaseDirectory, "fonts", GameFonts.PackageFile);

    [Fact]
    public void OnlyTheWantedEntriesAreReadAndEachIsATrueTypeFile()
    {
        const string bold = "/Assets/Inter-Bold.ttf", semiBold = "/Assets/Inter-SemiBold.ttf";
        // The third name is not in the package; it is left out of the result instead of causing an
        // error.
        var entries = FontPackage.ReadEntries(Package, new HashSet<string> { bold, semiBold, "/Assets/none.ttf" });
        // Sorting the keys keeps the check independent of the order in which entries are read.
        Assert.Equal(new[] { bold, semiBold }, entries.Keys.Order());
        foreach (var ttf in entries.Values)
        {
            // the sfnt version of a TrueType outline font, and a face the parser reads
            Assert.Equal(new byte[] { 0, 1, 0, 0 }, ttf[..4]);
            Assert.NotNull(TrueTypeFont.Parse(ttf));
        }
    }

    [Fact]
    public void AFileThatIsNoFontPackageIsRefusedAsOneTheGameFallsBackFrom()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, new byte[4096]);
            Assert.Throws<InvalidDataException>(() => FontPackage.ReadEntries(path, new HashSet<string> { "/Assets/Inter-Bold.ttf" }));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
