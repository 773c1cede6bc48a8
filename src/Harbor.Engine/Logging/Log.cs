namespace Harbor.Engine;

/// <summary>Writes to the current world's log (to the console when no world exists).</summary>
public static class Log
{
    private static Logger? fallback;

    public static Logger Current => World.Current?.Logger ?? (fallback ??= new Logger { WriteToConsole = true });

    public static void Info(string message) => Current.Write(LogLevel.Info, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    public static void Exception(Exception e) => Current.Write(LogLevel.Exception, e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");
}
