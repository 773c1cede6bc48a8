using Harbor.Engine;

// harbor-settings-probe DIR KEY VALUE
// Opens the settings store in DIR, stores the integer VALUE under KEY, prints "stored KEY=VALUE" and then waits
// on standard input without closing the store, so the caller can kill it at a moment it knows the set returned.
if (args.Length != 3 || !int.TryParse(args[2], out int value))
{
    Console.Error.WriteLine("usage: Harbor.SettingsProbe DIR KEY INT");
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
