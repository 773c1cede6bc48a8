using System.Globalization;
using Harbor.Engine;

// harbor-settings-probe DIR KEY VALUE
// Opens the settings store in DIR, stores the integer VALUE under KEY, prints "stored KEY=VALUE" and then waits
// on standard input without closing the store, so the caller can kill it at a moment it knows the set returned.
//
// harbor-settings-probe loop DIR START
// Prints "opening", opens the store in DIR, prints "opened", then sets one value after another for ever and prints
// the sequence number of each set once it has returned, one a line: set n (from START on) writes key "k" + n % 16,
// as an integer, a float or the string "v" + n by turns (DurabilityRun in Harbor.Robustness reads them back).
if (args.Length == 3 && args[0] == "loop" && long.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out long start))
{
    var output = Console.Out;
    output.WriteLine("opening");
    output.Flush();
    var loopStore = SettingsStore.Open(args[1], new Logger());
    output.WriteLine(loopStore.IsPersistent ? "opened" : "in memory");
    output.Flush();
    for (long n = start; ; n++)
    {
        string key = "k" + (n % 16).ToString(CultureInfo.InvariantCulture);
        switch (n / 16 % 3)
        {
            case 0: loopStore.SetInt(key, checked((int)n)); break;
            case 1: loopStore.SetFloat(key, n); break;
            default: loopStore.SetString(key, "v" + n.ToString(CultureInfo.InvariantCulture)); break;
        }
        output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
}
if (args.Length != 3 || !int.TryParse(args[2], out int value))
{
    Console.Error.WriteLine("usage: Harbor.SettingsProbe DIR KEY INT | Harbor.SettingsProbe loop DIR START");
    return 2;
}
var log = new Logger();
var store = SettingsStore.Open(args[0], log);
store.SetInt(args[1], value);
Console.Out.WriteLine($"stored {args[1]}={value}");
Console.Out.Flush();
Console.In.ReadLine();
store.Dispose();
return 0;
