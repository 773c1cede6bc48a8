using Harbor.Engine;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The areas' committed play-through scripts, <c>DIR/&lt;area&gt;.script</c> by mode index (home, school, police,
/// gym, park, street, pool). A mission whose area has one is played by it; the others follow the marked zones.
/// </summary>
public sealed class PlaythroughLibrary
{
    /// <summary>The area name of each mode index, as the scripts are named.</summary>
    public static readonly string[] AreaNames = ["home", "school", "police", "gym", "park", "street", "pool"];

    public const string Extension = ".script";

    private readonly Dictionary<int, (string Name, string[] Lines)?> scripts = new();
    private readonly string? directory;

    /// <param name="directory">Where the scripts are; null or a missing directory: none.</param>
    public PlaythroughLibrary(string? directory) => this.directory = directory;

    public static PlaythroughLibrary None { get; } = new(null);

    /// <summary>A run of the script of <paramref name="mode"/>'s area, or null when it has none.</summary>
    public PlaythroughRun? Start(int mode, World world)
    {
        if (directory is null || mode < 0 || mode >= AreaNames.Length) return null;
        if (!scripts.TryGetValue(mode, out var script))
        {
            string path = Path.Combine(directory, AreaNames[mode] + Extension);
            script = null;
            try
            {
                if (File.Exists(path)) script = (AreaNames[mode] + Extension, File.ReadAllLines(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Logger.Write(LogLevel.Warning, $"{SimulatedPlayer.LinePrefix}cannot read the play-through {LogText.Quote(path)}: {LogText.OneLine(e.Message)}");
            }
            scripts[mode] = script;
        }
        return script is { } s ? new PlaythroughRun(s.Name, s.Lines, world) : null;
    }
}
