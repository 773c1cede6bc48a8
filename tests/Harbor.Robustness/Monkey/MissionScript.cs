namespace Harbor.Robustness.Monkey;

/// <summary>
/// A mission's committed play-through (playthroughs/*.script): its commands, one a line (comments and the closing
/// quit left out), and the objects it walks the player to, by which the monkey tells the location it was written for.
/// </summary>
public sealed class MissionScript
{
    public MissionScript(string name, IReadOnlyList<string> commands, IReadOnlyList<string> walksTo)
    {
        Name = name;
        Commands = commands;
        WalksTo = walksTo;
    }

    /// <summary>The file's name, "school.script".</summary>
    public string Name { get; }

    public IReadOnlyList<string> Commands { get; }

    /// <summary>The targets of its move-player lines.</summary>
    public IReadOnlyList<string> WalksTo { get; }

    /// <summary>The first <paramref name="count"/> commands, as a script's text.</summary>
    public string Part(int count) => string.Join('\n', Commands.Take(Math.Clamp(count, 0, Commands.Count)));

    /// <summary>
    /// Reads a play-through: a mission script is one whose opening comment runs it headless with --mission; its
    /// quit line is dropped (the monkey plays on where it stops).
    /// </summary>
    public static MissionScript? Read(string path)
    {
        var lines = File.ReadAllLines(path);
        bool header = false;
        var commands = new List<string>();
        var walks = new List<string>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.StartsWith('#'))
            {
                if (commands.Count == 0 && line.Contains("--headless", StringComparison.Ordinal) && line.Contains("--mission", StringComparison.Ordinal)) header = true;
                continue;
            }
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words[0].Equals("quit", StringComparison.OrdinalIgnoreCase)) continue;
            if (words[0].Equals("move-player", StringComparison.OrdinalIgnoreCase) && words.Length > 1) walks.Add(words[1]);
            commands.Add(line);
        }
        return header && walks.Count > 0 ? new MissionScript(Path.GetFileName(path), commands, walks) : null;
    }
}
