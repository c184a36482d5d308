namespace Nailsmith.Audio;

/// <summary>
/// One side of a loop's room: four combs and two all-passes, run sample by sample. It is fed the loop twice: the first
/// round only fills it, and the second adds it in, so the last sample leads into the first as any sample into the next.
/// Its state can be kept and taken up again, so the second round can be run a piece at a time, and again each time round.
/// </summary>
sealed class Room
{
    static readonly int[] Combs = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPasses = { 556, 441 };

    readonly float wet, feedback, damp;
    readonly float[][] combs, allPasses;
    readonly int[] combAt, allPassAt;
    readonly float[] store;

    /// <param name="spread">samples added to every line, so the two sides differ a little (width)</param>
    public Room(int spread, float wet, float feedback, float damp)
    {
        (this.wet, this.feedback, this.damp) = (wet, feedback, damp);
        combs = Combs.Select(n => new float[n + spread]).ToArray();
        allPasses = AllPasses.Select(n => new float[n + spread]).ToArray();
        combAt = new int[combs.Length];
        allPassAt = new int[allPasses.Length];
        store = new float[combs.Length];
    }

    /// <summary>Feeds the next samples through the room; with <paramref name="addIn"/> the room is added to them in place.</summary>
    public void Run(Span<float> x, bool addIn)
    {
        for (int i = 0; i < x.Length; i++)
        {
            float input = x[i], sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combAt[c]];
                store[c] = y * (1 - damp) + store[c] * damp;
                line[combAt[c]] = input * 0.25f + store[c] * feedback;
                if (++combAt[c] == line.Length) combAt[c] = 0;
                sum += y;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                float b = line[allPassAt[a]];
                line[allPassAt[a]] = sum + b * 0.5f;
                if (++allPassAt[a] == line.Length) allPassAt[a] = 0;
                sum = b - sum;
            }
            if (addIn) x[i] += wet * sum;
        }
    }

    /// <summary>Takes on another room's state (the same room kept at an earlier moment).</summary>
    public void CopyFrom(Room kept)
    {
        for (int c = 0; c < combs.Length; c++) kept.combs[c].CopyTo(combs[c], 0);
        for (int a = 0; a < allPasses.Length; a++) kept.allPasses[a].CopyTo(allPasses[a], 0);
        kept.combAt.CopyTo(combAt, 0);
        kept.allPassAt.CopyTo(allPassAt, 0);
        kept.store.CopyTo(store, 0);
    }
}
