using System.Diagnostics;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Storage;
using Ringside.StoreWriter;

// Usage: Ringside.StoreWriter STORE_FILE
// Opens the store and writes forever (until killed, or for a bounded time should nobody kill it): each round
// sets "counter", then "text" (a long string that embeds the round), then "batch.counter" and "batch.text"
// in one batch, and only then prints "ok ROUND". The round goes on from the counter already in the store.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ringside.StoreWriter STORE_FILE");
    return 2;
}

using var logWriter = new ConsoleLogWriter(Console.Error);
using var store = SqlitePreferenceStore.Open(args[0]);
var lifetime = Stopwatch.StartNew();
for (var round = store.GetInt(StoreWriterKeys.COUNTER) + 1; lifetime.Elapsed < StoreWriterKeys.MaximumLifetime; round++)
{
    var text = StoreWriterKeys.TextFor(round);
    store.SetInt(StoreWriterKeys.COUNTER, round);
    store.SetString(StoreWriterKeys.TEXT, text);
    store.WriteBatch([
        PreferenceWrite.Int(StoreWriterKeys.BATCH_COUNTER, round),
        PreferenceWrite.String(StoreWriterKeys.BATCH_TEXT, text),
    ]);
    Console.Out.Write($"ok {round}\n");
}

return 0;
