// Usage: StoreProbe <plain|obscured> <file>
// Continues from the "count" already in the file and saves count+1, count+2, ... until killed. Each save also
// writes "payload": the count as 8 digits and a ';', repeated 1 + count % 20000 times (up to 180 KB), so the
// file grows and a kill at a random moment usually lands mid-save.
// Prints "started <count>" once the existing file has been loaded; exits 1 if the file loaded with errors.
using BallSort.Engine;

if (args.Length != 2 || args[0] is not ("plain" or "obscured"))
{
    Console.Error.WriteLine("usage: StoreProbe <plain|obscured> <file>");
    return 2;
}

const string secret = "probe-secret";
const string applicationId = "com.example.storeprobe";
var log = new GameLog(console: TextWriter.Null);
var plain = args[0] == "plain" ? new PlainStore(args[1], log) : null;
var obscured = plain == null ? new ObscuredStore(args[1], secret, applicationId, log) : null;
if (log.Lines.Any(l => l.Level == LogLevel.Error))
{
    Console.Error.WriteLine(string.Join(Environment.NewLine, log.Lines));
    return 1;
}

var count = plain?.GetInt("count") ?? obscured!.GetInt("count");
Console.WriteLine($"started {count}");
Console.Out.Flush();
while (true)
{
    count++;
    var payload = string.Concat(Enumerable.Repeat($"{count:D8};", 1 + count % 20000));
    bool saved;
    if (plain != null)
    {
        plain.SetInt("count", count);
        plain.SetString("payload", payload);
        saved = plain.Save();
    }
    else
    {
        obscured!.SetInt("count", count);
        obscured.SetString("payload", payload);
        saved = obscured.Save();
    }
    if (!saved)
        return 1;
}
