namespace Nailsmith.Engine.Rendering;

/// <summary>
/// Pictures waiting to go to the GPU before they are first drawn. The backend takes them a slice
/// per frame within the budget the game set; a backend without a GPU lets them go at once.
/// </summary>
public sealed class TextureUploads
{
    readonly Queue<Texture> pending = new();

    public int Pending => pending.Count;

    public void Enqueue(IEnumerable<Texture> textures)
    {
        foreach (var t in textures) pending.Enqueue(t);
    }

    public bool TryPeek(out Texture texture) => pending.TryPeek(out texture!);

    public void Dequeue() => pending.Dequeue();

    public void Clear() => pending.Clear();
}

/// <summary>How much a backend may upload per frame: a staging buffer in megabytes and a time slice in milliseconds.</summary>
public readonly record struct UploadBudget(int BufferMegabytes, int TimeSliceMilliseconds);
