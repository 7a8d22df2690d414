using Mossbell.Engine.Runtime;
using Mossbell.Engine.Storage;

// Usage: Mossbell.SaveLoop <settings file>. Prints "saved" after its first save, then saves until
// killed; round n stores counter n and the blob of SaveLoopRound.Blob(n).
var log = new Log();
log.AddSink(new ConsoleLogSink());
var settings = new StoredSettings(args[0], log);
var round = settings.GetInt("counter");
var announced = false;
while (true)
{
    round++;
    settings.SetInt("counter", round);
    settings.SetFloat("half", round / 2f);
    settings.SetString("blob", SaveLoopRound.Blob(round));
    settings.Save();
    if (!announced)
    {
        announced = true;
        Console.WriteLine("saved");
        Console.Out.Flush();
    }
}
