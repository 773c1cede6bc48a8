namespace Harbor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("Main");
        HarborCommandLine.StartDirectory = Environment.CurrentDirectory;
        // the console is set up on a worker while the window opens: the early window does not wait for it
        if (EarlyWindow.TryRun(args, Environment.GetEnvironmentVariable, static () => Console.Error, out int code)) return code;
        return HarborCommandLine.Invoke(args, o => Launcher.Run(o, Environment.GetEnvironmentVariable, Console.Error), Environment.GetEnvironmentVariable,
            simulate: o => Simulation.SimulationRun.Execute(o, Console.Out, Console.Error));
    }
}
