using Harbor.Engine;

namespace Harbor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new HeadlessHost(logToConsole: true);
        host.RunFrames(1);
        return 0;
    }
}
