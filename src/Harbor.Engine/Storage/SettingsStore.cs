using Microsoft.Data.Sqlite;

namespace Harbor.Engine;

/// <summary>
/// The persistent key-value store of integers, floats and strings.
/// <para>
/// Backed by SQLite in <c>settings.db</c> of the data directory and written through on every set (WAL journal,
/// synchronous FULL): once a Set call returns, the value survives the process being killed. Reads come from an
/// in-memory copy loaded at open, so reading a key every frame costs a dictionary lookup and allocates nothing.
/// Without a data directory the store lives in memory only.
/// </para>
/// <para>
/// Each key holds one typed value. Reading it as another type returns the caller's default (an int stored
/// under "k" reads as the default through GetFloat or GetString); setting it as another type replaces it.
/// </para>
/// <para>
/// A damaged file (not a database, or failing the integrity check) is moved aside as
/// <c>settings.db.damaged-N</c>, a warning names it, and the store starts empty. Other storage failures
/// (permissions, disk full) are logged; the values stay in memory for the session and Save retries them.
/// No operation throws for a storage problem. All members are safe to call from any thread.
/// </para>
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    private const int SchemaVersion = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private enum Kind : byte { Int = 0, Float = 1, Text = 2 }

    private readonly struct Entry
    {
        public readonly Kind Kind;
        public readonly int Int;
        public readonly float Float;
        public readonly string? Text;

        public Entry(int value) { Kind = Kind.Int; Int = value; Float = 0; Text = null; }
        public Entry(float value) { Kind = Kind.Float; Int = 0; Float = value; Text = null; }
        public Entry(string value) { Kind = Kind.Text; Int = 0; Float = 0; Text = value; }

        public bool SameAs(in Entry other) => Kind == other.Kind && Kind switch
        {
            Kind.Int => Int == other.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

        public object Boxed => Kind switch
        {
            Kind.Int => Int,
            Kind.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float, // SQLite has no NaN; NULL stands for it
            _ => Text!,
        };
    }

    private readonly Lock gate = new();
    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private SqliteConnection? connection;
    private SqliteCommand? upsert, delete, deleteAll;
    // A change did not reach the file; Save then rewrites the file from memory, which always holds the truth.
    private bool dirty;
    private bool disposed;
    private bool warnedClosed;

    private SettingsStore(Logger log, string? path)
    {
        this.log = log;
        FilePath = path;
    }

    /// <summary>The database file, or null when the store is in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while values are being written to <see cref="FilePath"/>.</summary>
    public bool IsPersistent
    {
        get { lock (gate) return connection is not null; }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>; null keeps it in memory. Never throws: a
    /// damaged file is moved aside and a store that cannot be opened falls back to memory, both logged.
    /// </summary>
    public static SettingsStore Open(string? directory, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (directory is null) return new SettingsStore(log, null);
        string path;
        try
        {
            Directory.CreateDirectory(directory);
            path = System.IO.Path.Combine(System.IO.Path.GetFullPath(directory), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write(LogLevel.Error, $"Settings directory '{directory}' is not usable ({e.Message}); settings are kept in memory for this session");
            return new SettingsStore(log, null);
        }
        var store = new SettingsStore(log, path);
        store.OpenFile(path);
        return store;
    }

    /// <summary>
    /// Opens and closes a store on a throw-away in-memory database, with the statements a real open runs, so that
    /// the first real open finds SQLite's native library loaded and this code compiled. Touches no file; safe on
    /// any thread (a host runs it on a worker while its window opens). A failure is left to the real open to report.
    /// </summary>
    public static void Warm()
    {
        try
        {
            using var store = new SettingsStore(new Logger(), null);
            store.Connect(":memory:");
        }
        catch (Exception e) when (e is SqliteException or DamagedStoreException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
        }
    }

    private void OpenFile(string path)
    {
        // Something else in the file's place would fail every start (a directory, a link to nothing) or hang it
        // (a pipe); like a damaged file it goes aside and a new file takes its place.
        if (InTheWay(path) is string what && !MoveAside(path, what))
        {
            CloseConnection();
            return;
        }
        for (int attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                Connect(path);
                return;
            }
            catch (SqliteException e) when (attempt == 0 && IsDamage(e))
            {
                CloseConnection();
                values.Clear();
                if (!MoveAside(path, "was damaged")) break;
            }
            catch (DamagedStoreException e) when (attempt == 0)
            {
                log.Write(LogLevel.Warning, $"Settings file '{path}' failed its check: {e.Message}");
                CloseConnection();
                values.Clear();
                if (!MoveAside(path, "was damaged")) break;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedStoreException)
            {
                log.Write(LogLevel.Error, $"Settings file '{path}' cannot be opened ({e.Message}); settings are kept in memory for this session");
                break;
            }
        }
        CloseConnection();
        values.Clear();
    }

    /// <summary>What stands where the settings file belongs when it is not a file (or a link to one); null when nothing is in the way.</summary>
    private static string? InTheWay(string path)
    {
        try
        {
            bool link = new FileInfo(path).LinkTarget is not null;
            if (!System.IO.Path.Exists(path)) return link ? "is a link to nothing" : null;
            if (Directory.Exists(path)) return link ? "is a link to a directory" : "is a directory";
            return RegularFile.Is(path) ? null : "is not a regular file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // the open that follows reports what is wrong
        }
    }

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    private sealed class DamagedStoreException(string message) : Exception(message);

    private void Connect(string path)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // Pooled connections would keep the file open after Dispose and block moving a damaged file aside.
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString();
        connection = new SqliteConnection(cs);
        connection.Open();

        var check = IntegrityCheck();
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            throw new DamagedStoreException(check);
        Scalar("PRAGMA journal_mode=WAL;");
        Scalar("PRAGMA synchronous=FULL;");

        var version = Convert.ToInt64(Scalar("PRAGMA user_version;") ?? 0L);
        if (version > SchemaVersion)
            throw new DamagedStoreException($"written by a newer schema (version {version})");
        Scalar("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        // written only when it changes: each write is a transaction synced to disk, which a busy disk can hold up for
        // most of a second, at every start
        if (version != SchemaVersion) Scalar($"PRAGMA user_version = {SchemaVersion};");

        LoadAll();

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        // The value column has no declared type: the bound CLR type (long, double, string) decides the storage class.
        upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings;";
        deleteAll.Prepare();
    }

    private object? Scalar(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private string IntegrityCheck()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check(3);";
        using var reader = cmd.ExecuteReader();
        var lines = new List<string>(3);
        while (reader.Read()) lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return lines.Count == 0 ? "no answer" : string.Join("; ", lines);
    }

    private void LoadAll()
    {
        values.Clear();
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings;";
        SqliteDataReader reader;
        try
        {
            reader = cmd.ExecuteReader();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // A settings table with other columns: not a file this store wrote.
            throw new DamagedStoreException(e.Message);
        }
        using (reader)
        {
            while (reader.Read())
            {
                if (reader.IsDBNull(0)) continue;
                var key = reader.GetString(0);
                long kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
                var type = reader.IsDBNull(2) ? null : reader.GetFieldType(2);
                switch (kind)
                {
                    case (long)Kind.Int when type == typeof(long):
                        long whole = reader.GetInt64(2);
                        // not written by this store, which keeps ints: a cast would wrap it into another number
                        if (whole is < int.MinValue or > int.MaxValue) OutOfRange(key, whole.ToString(System.Globalization.CultureInfo.InvariantCulture));
                        else values[key] = new Entry((int)whole);
                        break;
                    case (long)Kind.Float when type == typeof(double) || type == typeof(long):
                        double real = reader.GetDouble(2);
                        if (double.IsFinite(real) && !float.IsFinite((float)real)) OutOfRange(key, real.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
                        else values[key] = new Entry((float)real);
                        break;
                    case (long)Kind.Float when type is null:
                        values[key] = new Entry(float.NaN); // SQLite stores NaN as NULL
                        break;
                    case (long)Kind.Text when type == typeof(string):
                        values[key] = new Entry(reader.GetString(2));
                        break;
                    default:
                        log.Write(LogLevel.Warning, $"Settings key {LogText.Quote(key)} has an unreadable value and was skipped");
                        break;
                }
            }
        }
    }

    private void OutOfRange(string key, string stored)
        => log.Write(LogLevel.Warning, $"Settings key {LogText.Quote(key)} holds {stored}, beyond the range of its type, and was skipped");

    /// <summary>Moves the damaged file and its journal files to the first free <c>settings.db.damaged-N</c>.</summary>
    private bool MoveAside(string path, string what)
    {
        try
        {
            int n = 1;
            while (File.Exists(path + ".damaged-" + n) || Directory.Exists(path + ".damaged-" + n)) n++; // File.Exists also sees dangling links
            var target = path + ".damaged-" + n;
            if (Directory.Exists(path)) Directory.Move(path, target);
            else File.Move(path, target);
            foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            log.Write(LogLevel.Warning, $"Settings file {what} and has been moved to '{target}'; starting with default settings");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Settings file '{path}' {what} and cannot be moved aside ({e.Message}); settings are kept in memory for this session");
            return false;
        }
    }

    // ---------------------------------------------------------------- reads

    /// <summary>The integer under <paramref name="key"/>; the default when absent or stored as another type.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>; the default when absent or stored as another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    /// <summary>The string under <paramref name="key"/>; the default when absent or stored as another type.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return values.ContainsKey(key);
    }

    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    // ---------------------------------------------------------------- writes

    public void SetInt(string key, int value) => Set(key, new Entry(value));

    public void SetFloat(string key, float value) => Set(key, new Entry(value));

    /// <summary>Stores a string; null is stored as "".</summary>
    public void SetString(string key, string value) => Set(key, new Entry(value ?? ""));

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
            values[key] = entry;
            if (!WriteEntry(key, entry)) MarkDirty();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (!values.Remove(key)) return;
            if (!WriteDelete(key)) MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (!WriteDeleteAll()) MarkDirty();
        }
    }

    /// <summary>
    /// Writes whatever a failed write left behind. Every set is already on disk when it returns, so this normally
    /// has nothing to do. False when values exist only in memory (storage failed, or the store has no file).
    /// </summary>
    public bool Save()
    {
        lock (gate)
        {
            if (connection is null) return FilePath is null && !disposed;
            if (!dirty) return true;
            try
            {
                using var tx = connection.BeginTransaction();
                using (var clear = connection.CreateCommand())
                {
                    clear.Transaction = tx;
                    clear.CommandText = "DELETE FROM settings;";
                    clear.ExecuteNonQuery();
                }
                upsert!.Transaction = tx;
                foreach (var (key, entry) in values) Bind(key, entry).ExecuteNonQuery();
                tx.Commit();
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                log.Write(LogLevel.Error, $"Settings could not be saved ({e.Message}); they are kept in memory");
                return false;
            }
            finally
            {
                upsert!.Transaction = null;
            }
        }
    }

    /// <summary>Makes the file refuse writes, as a read-only or failing medium does (tests of the recovery path).</summary>
    internal void SimulateReadOnly(bool readOnly)
    {
        lock (gate) Scalar(readOnly ? "PRAGMA query_only = ON;" : "PRAGMA query_only = OFF;");
    }

    private void MarkDirty()
    {
        if (connection is not null) dirty = true;
    }

    private SqliteCommand Bind(string key, in Entry entry)
    {
        upsert!.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (long)entry.Kind;
        upsert.Parameters[2].Value = entry.Boxed;
        return upsert;
    }

    private bool WriteEntry(string key, in Entry entry)
    {
        if (connection is null) return NotWritable(key);
        try
        {
            Bind(key, entry).ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"Settings key '{key}' could not be written ({e.Message}); it is kept in memory");
            return false;
        }
    }

    private bool WriteDelete(string key)
    {
        if (connection is null) return NotWritable(key);
        try
        {
            delete!.Parameters[0].Value = key;
            delete.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"Settings key '{key}' could not be deleted ({e.Message})");
            return false;
        }
    }

    private bool WriteDeleteAll()
    {
        if (connection is null) return NotWritable("*");
        try
        {
            deleteAll!.ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Write(LogLevel.Error, $"Settings could not be cleared ({e.Message})");
            return false;
        }
    }

    private bool NotWritable(string key)
    {
        if (disposed && FilePath is not null && !warnedClosed)
        {
            warnedClosed = true;
            log.Write(LogLevel.Warning, $"Settings store is closed; '{key}' and later changes are kept in memory only");
        }
        return true; // in-memory stores have nothing further to write
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        connection?.Dispose();
        connection = null;
    }

    /// <summary>Closes the file. Values stay readable; later changes are kept in memory only.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (dirty) Save(); // the gate is re-entrant for its owner
            disposed = true;
            CloseConnection();
        }
    }
}
