// Writes numbered values into a saved-state store until it is killed, so a test can check that every
// write reported done survived the kill. Write n goes to the key StoreWriterKeys.For(n); after each Set
// returns, n is printed on its own line, as one write to stdout.
using System.Text;
using CounterRush.Platform;
using CounterRush.StoreWriter;

if (args.Length != 2 || !long.TryParse(args[1], out var first))
{
    Console.Error.WriteLine("usage: StoreWriter <store path> <first write number>");
    return 2;
}

using var store = SavedStateStore.Open(args[0], Console.Error.WriteLine);
using var stdout = Console.OpenStandardOutput();
for (var n = first; ; n++)
{
    var key = StoreWriterKeys.For(n);
    switch (StoreWriterKeys.KindOf(n))
    {
        case StoreWriterKeys.Kind.Int: store.WriteInt(key, (int)n); break;
        case StoreWriterKeys.Kind.Float: store.WriteFloat(key, n); break;
        default: store.WriteString(key, n.ToString()); break;
    }
    stdout.Write(Encoding.ASCII.GetBytes($"{n}\n"));
}
