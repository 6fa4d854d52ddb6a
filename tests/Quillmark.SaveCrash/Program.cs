using System.Text.Json;
using Quillmark;
using Quillmark.Engine.Platform;
using Quillmark.Engine.Storage;

// Saves the game record in a loop until it is killed, printing "ack <n>" once generation n is on
// disk. The crash test kills it at random moments and checks the file against the last ack.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Quillmark.SaveCrash <file>");
    return 2;
}

var log = new Log();
log.AddSink(new ConsoleLogSink(Console.Error, Console.Error));
var writer = new SaveWriter(args[0], new AtomicFile(log), log);
writer.Written += generation =>
{
    Console.Out.WriteLine("ack " + generation);
    Console.Out.Flush();
};
writer.Open();
var record = new GameSaveData();
for (int i = 1; ; i++)
{
    record.tracedLetters = i;
    record.regionName = new string('q', i % 200);
    long generation = writer.Request(JsonSerializer.Serialize(record, SaveJsonContext.Default.GameSaveData));
    if (generation != i)
    {
        Console.Error.WriteLine($"generation {generation} for request {i}");
        return 1;
    }

    Thread.Sleep(1);
}
