using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Nailsmith.Engine.Rendering.Texture;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Each picture uploaded to the GPU once, with mipmaps so big art stays smooth when drawn small.</summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<Texture, Texture2D> uploaded = new();

    public Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var t)) return t;
        t = Upload(texture);
        uploaded.Add(texture, t);
        return t;
    }

    static unsafe Texture2D Upload(Texture texture)
    {
        Texture2D t;
        fixed (byte* pixels = EdgeBleed.Apply(texture.Pixels, texture.Width, texture.Height))
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref t);
        SetTextureFilter(t, TextureFilter.Trilinear);
        SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) UnloadTexture(t);
        uploaded.Clear();
    }
}
