namespace Harbor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupMarks.Mark("Main");
        return HarborCommandLine.Invoke(args, o => Launcher.Run(o, Environment.GetEnvironmentVariable, Console.Error), Environment.GetEnvironmentVariable,
            simulate: o => Simulation.SimulationRun.Execute(o, Console.Out, Console.Error));
    }
}
