/*
 * Exercises SettingsStore against a real file, mostly by writing in one using block and reading in
 * the next, so that what is read has passed through the disk. Each test gets its own temporary
 * directory and log, because xUnit builds a new instance per test case. A store must be disposed
 * before the file is touched directly or reopened. The log serves as evidence too: several tests
 * assert which warnings or errors a damaged or refusing file produces.
 */
using System.Diagnostics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly Logger log = new();

    public void Dispose()
    {
        log.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Uses the same directory on each call, so a second store sees what the first one left in the
    /// file.
    /// </summary>
    private SettingsStore Open() => SettingsStore.Open(dir.Path, log);

    [Fact]
    public void Values_deletes_and_type_changes_survive_reopening()
    {
        using (var s = Open())
        {
            s.SetInt("TotalCoins", -120);
            s.SetFloat("music", 0.75f);
            s.SetFloat("nan", float.NaN);
            s.SetString("LastRewardTime", "2025-01-06 09:00:00 \"quoted\" ; DROP TABLE settings; --");
            s.SetString("gone", "x");
            s.DeleteKey("gone");
            // Writing the key again as text replaces the integer, so after reopening GetInt finds
            // no integer and returns its default of 7.
            s.SetInt("changes", 1);
            s.SetString("changes", "now text");
        }
        using (var s = Open())
        {
            Assert.True(s.IsPersistent);
            Assert.Equal(-120, s.GetInt("TotalCoins"));
            Assert.Equal(0.75f, s.GetFloat("music"));
            // The default is 1 so that a lost NaN would show up as an ordinary number and fail the
            // assertion.
            Assert.True(float.IsNaN(s.GetFloat("nan", 1f)));
            Assert.Equal("2025-01-06 09:00:00 \"quoted\" ; DROP TABLE settings; --", s.GetString("LastRewardTime"));
            Assert.False(s.HasKey("gone"));
            Assert.Equal("now text", s.GetString("changes"));
            Assert.Equal(7, s.GetInt("changes", 7));
            s.DeleteAll();
        }
        using (var s = Open())
            Assert.Equal(0, s.Count);
        // The log spans all three opens, so this also catches a warning raised while loading or
        // closing.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Types are matched and never converted: the integer 5 read as a float gives 1.5, and the text
    /// "7" read as an integer gives -1. A mismatch therefore looks the same to the caller as a
    /// missing key.
    /// </summary>
    [Fact]
    public void A_key_read_as_another_type_gives_the_default()
    {
        using var s = Open();
        s.SetInt("i", 5);
        s.SetFloat("f", 2.5f);
        s.SetString("s", "7");
        Assert.Equal(1.5f, s.GetFloat("i", 1.5f));
        Assert.Equal("d", s.GetString("i", "d"));
        Assert.Equal(-1, s.GetInt("f", -1));
        Assert.Equal(-1, s.GetInt("s", -1));
        Assert.Equal(0f, s.GetFloat("s"));
        Assert.Equal(3, s.GetInt("missing", 3));
        Assert.Equal("", s.GetString("missing"));
    }

    /// <summary>
    /// A setter must have reached the file by the time it returns. The child process prints a line
    /// after storing the value and is then killed, so it gets no chance to save on an orderly exit.
    /// </summary>
    [Fact]
    public async Task A_value_acknowledged_by_a_killed_process_is_there_on_the_next_open()
    {
        var probe = System.IO.Path.Combine(AppContext.BaseDirectory, "Harbor.SettingsProbe.dll");
        // DOTNET_HOST_PATH names the host running the tests when it is set; otherwise dotnet is
        // looked up on the PATH.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])[probe, dir.Path, "TotalCoins", "4242"]) psi.ArgumentList.Add(a);

        using var child = Process.Start(psi)!;
        string? line;
        try
        {
            // The line is the acknowledgement. Killing the child before it arrives would prove
            // nothing, and the timeout keeps a silent child from hanging the run.
            line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        }
        finally
        {
            // Runs on a timeout as well, so no child process is left holding the settings file.
            child.Kill(entireProcessTree: true);
        }
        // Kill only requests termination; waiting for the exit makes sure the child's file handles
        // are released before the store is opened here.
        await child.WaitForExitAsync();
        Assert.Equal("stored TotalCoins=4242", line);

        using var s = Open();
        Assert.Equal(4242, s.GetInt("TotalCoins"));
    }

    /// <summary>
    /// While the file refuses writes, reads are served from memory and the failed changes stay
    /// pending. Save reports false until they can be written, then writes them, the deletion
    /// included.
    /// </summary>
    [Fact]
    public void Changes_a_failing_file_refused_stay_in_memory_and_save_writes_them_once_it_accepts_again()
    {
        using (var s = Open())
        {
            s.SetInt("TotalCoins", 1);
            s.SetString("gone", "x");
            s.SimulateReadOnly(true);
            s.SetInt("TotalCoins", 2);
            s.DeleteKey("gone");
            s.SetFloat("music", 0.5f);
            Assert.Equal(2, s.GetInt("TotalCoins"));
            // Save tries the pending changes again, and false tells the caller that memory is
            // still ahead of the file.
            Assert.False(s.Save());
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("TotalCoins"));

            s.SimulateReadOnly(false);
            s.SetInt("PlayerLevel", 4); // written through at once; the earlier failures are still pending
            Assert.True(s.Save());
        }
        using (var s = Open())
        {
            // All four come from the file: 2 replaced the stored 1, 0.5 and 4 were added, and the
            // deleted key stayed deleted.
            Assert.Equal((2, 0.5f, 4, false), (s.GetInt("TotalCoins"), s.GetFloat("music"), s.GetInt("PlayerLevel"), s.HasKey("gone")));
        }
    }

    public static TheoryData<string> Damages => new() { "random bytes", "scrambled pages" };

    /// <summary>
    /// Covers a file that is no database at all and one whose first page still looks valid, so the
    /// damage shows only when later pages are read. Both must end in an empty, persistent store
    /// with the old file kept beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_a_working_store(string damage)
    {
        var path = dir.File(SettingsStore.FileName);
        if (damage == "random bytes")
        {
            File.WriteAllBytes(path, RandomBytes(8192, 1));
        }
        else
        {
            // 400 values of 100 characters come to at least 40,000 bytes, which spreads the table
            // over many pages and leaves plenty to scramble after the first 4096 bytes.
            using (var s = Open())
                for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('v', 100));
            var bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length > 3 * 4096);
            RandomBytes(bytes.Length - 4096, 2).CopyTo(bytes, 4096); // header page intact, every b-tree page garbage
            File.WriteAllBytes(path, bytes);
        }

        using (var s = Open())
        {
            Assert.True(s.IsPersistent);
            Assert.Equal(0, s.Count);
            Assert.Equal(10, s.GetInt("TotalCoins", 10));
            s.SetInt("TotalCoins", 30);
        }
        // The damaged file is renamed with a numbered suffix rather than deleted, and the warning
        // names the new path so that a user can find it.
        var aside = path + ".damaged-1";
        Assert.True(File.Exists(aside));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(aside));

        // A second open shows that the replacement is itself a sound file, not just a working
        // store in memory.
        using (var s = Open())
            Assert.Equal(30, s.GetInt("TotalCoins"));
    }

    /// <summary>
    /// SQLite integers hold 64 bits while GetInt returns 32. -2147483649 is one below the smallest
    /// int and an unchecked cast would turn it into 2147483647; 99999999999 would become
    /// 1215752191. The default is returned instead.
    /// </summary>
    [Theory]
    [InlineData(99999999999L)]
    [InlineData(-2147483649L)]
    public void A_stored_integer_beyond_32_bits_reads_as_the_default_with_a_warning_not_wrapped(long stored)
    {
        using (var s = Open())
        {
            s.SetInt("TotalCoins", 5);
            s.SetInt("PlayerLevel", 3);
        }
        // Writes past the store's own API, which accepts only ints. Without Pooling=False the
        // disposed connection could stay in the pool and keep the file open.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + dir.File(SettingsStore.FileName) + ";Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "UPDATE settings SET value = $v WHERE key = 'TotalCoins';";
            cmd.Parameters.AddWithValue("$v", stored);
            cmd.ExecuteNonQuery();
        }
        using (var s = Open())
        {
            // PlayerLevel still reads 3, so one bad row does not make the store discard the
            // others.
            Assert.Equal((-1, 3), (s.GetInt("TotalCoins", -1), s.GetInt("PlayerLevel")));
            var warning = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("TotalCoins", warning.Message);
            // An out-of-range row is not locked: a normal write replaces it and the value survives
            // reopening.
            s.SetInt("TotalCoins", 7);
        }
        using (var s = Open())
            Assert.Equal(7, s.GetInt("TotalCoins"));
    }

    /// <summary>
    /// In each case something occupies the settings path that cannot be used as a database file. It
    /// has to be moved out of the way, not written through, before a new store can be created
    /// there.
    /// </summary>
    [Theory]
    [InlineData("a directory")]
    [InlineData("a dangling link")]
    [InlineData("a link to a directory")]
    public void A_settings_file_that_is_not_a_file_is_moved_aside_and_replaced_by_a_working_store(string kind)
    {
        var path = dir.File(SettingsStore.FileName);
        switch (kind)
        {
            case "a directory": Directory.CreateDirectory(path); break;
            case "a dangling link": File.CreateSymbolicLink(path, dir.File("nowhere/settings.db")); break;
            default:
                Directory.CreateDirectory(dir.File("elsewhere"));
                File.CreateSymbolicLink(path, dir.File("elsewhere"));
                break;
        }
        using (var s = Open())
        {
            Assert.True(s.IsPersistent);
            s.SetInt("TotalCoins", 30);
        }
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(path + ".damaged-1"));
        // LinkTarget describes the link itself, so a moved link counts as present even though its
        // target does not exist.
        Assert.True(Path.Exists(path + ".damaged-1") || new FileInfo(path + ".damaged-1").LinkTarget is not null);
        using (var s = Open())
            Assert.Equal(30, s.GetInt("TotalCoins"));
    }

    /// <summary>
    /// The fixed seed gives the same garbage on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var b = new byte[count];
        new Random(seed).NextBytes(b);
        return b;
    }

    /// <summary>
    /// A null directory means there is no file: values last as long as the store does, and Save
    /// succeeds because nothing is waiting to be written.
    /// </summary>
    [Fact]
    public void Without_a_directory_the_store_lives_in_memory()
    {
        using var s = SettingsStore.Open(null, log);
        s.SetInt("a", 1);
        Assert.False(s.IsPersistent);
        Assert.Null(s.FilePath);
        Assert.True(s.Save());
        Assert.Equal(1, s.GetInt("a"));
    }

    [Fact]
    public void The_facade_reaches_the_world_store_in_its_data_directory()
    {
        using (var host = new HeadlessHost(dir.Path))
        {
            // Zero is stored and then read with a default of 1, so a result of 0 can only come
            // from the store.
            Settings.SetInt("ADS_KEY", 0);
            Assert.Equal(0, Settings.GetInt("ADS_KEY", 1));
            Assert.Equal(1, Settings.GetInt("RATE_KEY", 1));
            Assert.True(Settings.Save());
        }
        // The host has been disposed by now, so this opens the same file independently of the
        // static facade.
        using var s = Open();
        Assert.Equal(0, s.GetInt("ADS_KEY", 1));
    }
}
