using System.Text;

namespace Harbor.Platform.Core;

/// <summary>Whole-file writes that never leave a half-written file behind: write a sibling, then rename over.</summary>
internal static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new StreamWriter(fs, new UTF8Encoding(false)))
        {
            w.Write(text);
            w.Flush();
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves a file that could not be read out of the way (".damaged", ".damaged-2", ...); returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string target = path + ".damaged";
        for (int n = 2; Path.Exists(target) || File.Exists(target); n++) target = path + ".damaged-" + n;
        File.Move(path, target);
        return target;
    }

    /// <summary>
    /// <see cref="MoveAside"/> for a file found unreadable at start: what happened, for the log line ("moved to '…'",
    /// or why it stays where it is, in a read-only directory for one). Never throws.
    /// </summary>
    public static string MoveAsideNoting(string path)
    {
        try
        {
            return $"moved to '{MoveAside(path)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"left in place, it could not be moved aside: {e.Message}";
        }
    }
}
