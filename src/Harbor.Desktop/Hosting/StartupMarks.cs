using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Harbor.Desktop;

/// <summary>
/// Moments of a window run's start-up on the machine's clock, marked on the main thread or on a worker that does
/// one of its steps alongside; the first frame's log gives each in seconds from the process's start, in the order
/// they came, so that the time to the first frame can be read phase by phase. A moment marked twice keeps its first time.
/// </summary>
internal static class StartupMarks
{
    private static readonly List<(string What, long At)> marks = new(8);

    public static void Mark(string what)
    {
        long at = Stopwatch.GetTimestamp();
        lock (marks)
        {
            foreach (var m in marks)
                if (m.What == what) return;
            marks.Add((what, at));
        }
    }

    /// <summary>"Start-up: Main 0.061 s, …, first frame 0.400 s", with <paramref name="nowSeconds"/> the seconds from the process's start at <paramref name="now"/>; the marks are cleared.</summary>
    public static string Describe(double nowSeconds, long now)
    {
        var line = new StringBuilder("Start-up:");
        lock (marks)
        {
            marks.Sort((a, b) => a.At.CompareTo(b.At));
            for (int i = 0; i < marks.Count; i++)
            {
                double at = nowSeconds - Stopwatch.GetElapsedTime(marks[i].At, now).TotalSeconds;
                line.Append(i == 0 ? " " : ", ").Append(marks[i].What).Append(' ').Append(at.ToString("F3", CultureInfo.InvariantCulture)).Append(" s");
            }
            marks.Clear();
        }
        return line.Append(", first frame ").Append(nowSeconds.ToString("F3", CultureInfo.InvariantCulture)).Append(" s").ToString();
    }
}
