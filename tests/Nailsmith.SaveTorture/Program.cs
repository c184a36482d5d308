using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

// Saves a rising counter as fast as it can until killed; the crash test reads "saved n" lines
// and checks that whatever is on disk after the kill still loads and holds at least n.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Nailsmith.SaveTorture <data folder>");
    return 2;
}
var store = new PrefsStore(args[0], new Log(Console.Error));
// a file of some size widens the window in which a kill lands mid-write
store.SetString("padding", new string('x', 16 * 1024));
for (int n = store.GetInt("counter", 0) + 1; ; n++)
{
    store.SetInt("counter", n);
    store.Save();
    Console.Out.WriteLine($"saved {n}");
    Console.Out.Flush();
}
