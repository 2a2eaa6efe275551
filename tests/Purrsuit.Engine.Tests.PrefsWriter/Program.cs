using Purrsuit.Engine.Storage;
using Purrsuit.Engine.Tests.PrefsWriter;

// Usage: PrefsWriter <store path> [iterations]
// Writes one round of values per iteration and prints "done N" only after every write of round N
// has returned, so the parent knows exactly which rounds it may expect to survive a kill.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: PrefsWriter <store path> [iterations]");
    return 2;
}
var iterations = args.Length == 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1_000_000;

using var store = new SqlitePreferenceStore(args[0]);
for (var i = 0; i < iterations; i++)
{
    store.SetInt("pending." + i, 1);
    store.SetInt("int." + i, PrefsRound.Int(i));
    store.SetFloat("float." + i, PrefsRound.Float(i));
    store.SetString("text." + i, PrefsRound.Text(i));
    store.SetInt("counter", i);
    store.DeleteKey("pending." + i);
    Console.Out.WriteLine("done " + i);
}
return 0;
