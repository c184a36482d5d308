namespace Nailsmith.Engine.Rendering;

/// <summary>A shader by name with float-array parameters; shared by every renderer that holds it.</summary>
public sealed class Material
{
    readonly Dictionary<string, float[]> arrays = new(StringComparer.Ordinal);

    public Material(string name, string shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }
    public string Shader { get; }
    public IReadOnlyDictionary<string, float[]> FloatArrays => arrays;

    /// <summary>Counts changes to the values, so a renderer can tell a material drawn as before from one that changed.</summary>
    public int Version { get; private set; }

    /// <summary>Copies the values in; the stored array is reused, so this allocates only the first time.</summary>
    public void SetFloatArray(string name, float[] values)
    {
        if (!arrays.TryGetValue(name, out var a) || a.Length != values.Length)
        {
            a = new float[values.Length];
            arrays[name] = a;
        }
        Array.Copy(values, a, values.Length);
        Version++;
    }

    public float[]? GetFloatArray(string name) => arrays.TryGetValue(name, out var a) ? a : null;
}
