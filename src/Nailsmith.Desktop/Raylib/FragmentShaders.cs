using Nailsmith.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Fragment shaders built into the program, compiled with the window library's own vertex shader.</summary>
static class FragmentShaders
{
    /// <summary>The compiled shader, or null (logged with what is drawn instead) when it is missing or the driver rejects it.</summary>
    public static unsafe Shader? Load(string name, Log log, string otherwise)
    {
        using var stream = typeof(FragmentShaders).Assembly.GetManifestResourceStream("Shaders/" + name + ".fs");
        if (stream == null)
        {
            log.Warning(name + " shader missing from the build; " + otherwise);
            return null;
        }
        var source = new byte[stream.Length + 1];
        stream.ReadExactly(source, 0, (int)stream.Length);
        Shader s;
        fixed (byte* fs = source) s = LoadShaderFromMemory(null, (sbyte*)fs);
        if (!IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning(name + " shader did not compile; " + otherwise);
            return null;
        }
        return s;
    }
}
