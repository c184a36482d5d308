using System.Runtime.InteropServices;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Gives fully transparent pixels the colour of their nearest visible neighbours, alpha left at zero.
/// Straight-alpha art is usually black where it is empty, and filtering or mipmapping would mix
/// that black into the edges as a dark rim.
/// </summary>
static class EdgeBleed
{
    const byte Empty = 0, Queued = 1, Filled = 2;

    /// <summary>Colours the empty pixels in place; nothing changes when nothing is empty or nothing is visible.</summary>
    public static unsafe void Apply(Span<byte> px, int width, int height)
    {
        int n = width * height;
        // one byte a pixel, outside the managed heap: a big picture's map would otherwise linger there as garbage
        byte* map = (byte*)NativeMemory.AllocZeroed((nuint)n);
        try
        {
            var state = new Span<byte>(map, n);
            int visible = 0;
            for (int i = 0; i < n; i++)
                if (px[i * 4 + 3] != 0) { state[i] = Filled; visible++; }
            if (visible == 0 || visible == n) return;

            var layer = new List<int>();
            var next = new List<int>();
            for (int i = 0; i < n; i++)
                if (state[i] == Empty && TouchesFilled(state, i % width, i / width, width, height))
                {
                    state[i] = Queued;
                    layer.Add(i);
                }
            while (layer.Count > 0)
            {
                // one ring at a time, each pixel averaging only the rings before it
                foreach (int i in layer) Average(px, state, i % width, i / width, width, height);
                foreach (int i in layer) state[i] = Filled;
                next.Clear();
                foreach (int i in layer) QueueNeighbours(state, next, i % width, i / width, width, height);
                (layer, next) = (next, layer);
            }
        }
        finally
        {
            NativeMemory.Free(map);
        }
    }

    static bool TouchesFilled(Span<byte> state, int x, int y, int w, int h)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx < (uint)w && (uint)ny < (uint)h && state[ny * w + nx] == Filled) return true;
            }
        return false;
    }

    static void Average(Span<byte> px, Span<byte> state, int x, int y, int w, int h)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                int j = ny * w + nx;
                if (state[j] != Filled) continue;
                r += px[j * 4];
                g += px[j * 4 + 1];
                b += px[j * 4 + 2];
                count++;
            }
        int k = (y * w + x) * 4;
        px[k] = (byte)(r / count);
        px[k + 1] = (byte)(g / count);
        px[k + 2] = (byte)(b / count);
    }

    static void QueueNeighbours(Span<byte> state, List<int> into, int x, int y, int w, int h)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                int j = ny * w + nx;
                if (state[j] != Empty) continue;
                state[j] = Queued;
                into.Add(j);
            }
    }
}
