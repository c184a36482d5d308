using System.Runtime;
using System.Runtime.CompilerServices;

namespace Nailsmith.Desktop;

/// <summary>
/// Where the code is compiled just in time (the plain build), the runtime records which methods a window run
/// compiled, in order, into a small file in the user's cache folder, and the next run compiles them on a thread
/// of its own ahead of their first call: what the build's ahead-of-time code leaves to the JIT (generic code over
/// the game's own types, the framework's code the game calls); without this the frame that brings the main scene
/// in stopped for ~30 ms to compile them. No file, or one that cannot be written: compiled as before.
/// </summary>
static class JitProfile
{
    const string FileName = "window-run.jitprofile";

    public static void Start()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled || Platform.PlayerFolders.Cache() is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
