using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Nailsmith.Desktop;

/// <summary>
/// Where the code is compiled just in time (the plain build, not the published one), compiles the game's own
/// methods on a low-priority thread from start-up on, assembly by assembly in the order given, so neither the
/// first frame nor the frame that brings the main scene in stops to compile what it runs.
/// </summary>
static class JitWarmup
{
    public static void Start(params Assembly[] assemblies)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var thread = new Thread(() => CompileAll(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    // only the plain build gets here: the published build is compiled ahead and trimmed, and returns above
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "never runs in a trimmed build")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "never runs in a trimmed build")]
    static void CompileAll(Assembly[] assemblies)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                foreach (var method in type.GetMethods(declared)) Prepare(method);
                // constructors too: compiled, not run (a type's static one still runs at its first use)
                foreach (var constructor in type.GetConstructors(declared)) Prepare(constructor);
            }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "never runs in a trimmed build")]
    static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.DeclaringType!.ContainsGenericParameters) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            // a method the runtime will not compile ahead (a native import, say) compiles when first called, as without this
        }
    }
}
