/*
 * Picks one benchmark by the first argument and gives the process its exit code. The engine and
 * activities runs return nothing, so they count as 0 here; the others hand back their own code.
 */
namespace Harbor.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        switch (name)
        {
            case "engine":
                EngineFrameBench.Run();
                return 0;
            case "render":
                return RenderFrameBench.Run();
            case "mission":
                return MissionBench.Run(args);
            case "digest":
                return MissionDigest.Run(args);
            case "scenes":
                return ScenesBench.Run(args);
            case "activities":
                ActivitiesFrameBench.Run();
                return 0;
            // An unknown name and a missing argument both end here.
            default:
                Console.Error.WriteLine("usage: Harbor.Bench engine|render|mission|digest|activities|scenes");
                return 2;
        }
    }
}
