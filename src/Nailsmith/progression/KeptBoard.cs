using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Progression;

/// <summary>A board's entries kept in a file of their own in the data folder, beside the record and saved with it.</summary>
static class KeptBoard
{
    /// <summary>Reads the file into <paramref name="into"/> (left empty when the file is missing or damaged); the file to save to.</summary>
    /// <param name="tryParse">fills the list from the file's contents, given the number of hammers there are; false when they do not read</param>
    public static KeptFile Load<T>(World world, string fileName, string tag, List<T> into, Func<byte[], List<T>, int, bool> tryParse)
    {
        var file = new KeptFile(Path.Combine(world.DataDirectory, fileName), tag, world.Log, TimeProvider.System, world.GetService<PrefsStore>().Saving);
        file.Load(contents =>
        {
            into.Clear();
            if (tryParse(contents, into, PlayerManager.HammerCount)) return true;
            into.Clear();
            return false;
        });
        return file;
    }
}
