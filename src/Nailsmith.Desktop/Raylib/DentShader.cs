using System.Numerics;
using Nailsmith.Engine.Platform;
using Material = Nailsmith.Engine.Rendering.Material;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The board plank's shader: dents sunk into its top surface, driven by the material's arrays.</summary>
sealed class DentShader : IDisposable
{
    public const string Name = "BoardDent";
    const int Slots = 6;

    readonly Shader shader;
    readonly float[] slots = new float[Slots];
    readonly int position, offset, amount, worldRect;

    DentShader(Shader shader)
    {
        this.shader = shader;
        position = GetShaderLocation(shader, "_Position");
        offset = GetShaderLocation(shader, "_Offset");
        amount = GetShaderLocation(shader, "_Amount");
        worldRect = GetShaderLocation(shader, "worldRect");
    }

    /// <summary>The compiled shader, or null (logged) when the driver rejects it; planks are then drawn plain.</summary>
    public static DentShader? Load(Log log) =>
        FragmentShaders.Load(Name, log, "planks are drawn without dents") is { } s ? new DentShader(s) : null;

    /// <summary>Starts drawing with the dents of that material; the caller draws the quad, then <see cref="End"/>.</summary>
    public void Begin(Material material, Vector4 rect)
    {
        BeginShaderMode(shader);
        Set(position, material.GetFloatArray("_Position"));
        Set(offset, material.GetFloatArray("_Offset"));
        Set(amount, material.GetFloatArray("_Amount"));
        SetShaderValue(shader, worldRect, rect, ShaderUniformDataType.Vec4);
    }

    public void End() => EndShaderMode();

    unsafe void Set(int location, float[]? values)
    {
        // a missing or short array leaves no dent in the remaining slots
        Array.Clear(slots);
        if (values != null) values.AsSpan(0, Math.Min(values.Length, Slots)).CopyTo(slots);
        fixed (float* p = slots) SetShaderValueV(shader, location, p, ShaderUniformDataType.Float, Slots);
    }

    public void Dispose() => UnloadShader(shader);
}
