namespace Harbor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("Main");
        if (EarlyWindow.TryRun(args, Environment.GetEnvironmentVariable, Console.Error, out int code)) return code;
        return HarborCommandLine.Invoke(args, o => Launcher.Run(o, Environment.GetEnvironmentVariable, Console.Error), Environment.GetEnvironmentVariable,
            simulate: o => Simulation.SimulationRun.Execute(o, Console.Out, Console.Error));
    }
}
