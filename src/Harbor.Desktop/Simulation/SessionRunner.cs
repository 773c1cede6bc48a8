using System.Globalization;
using Harbor.Engine;
using Harbor.Game;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// Plays one simulated session: a fresh data directory (or, returning, the one a first day of play left, a day
/// earlier on the simulated calendar), the whole game headless from its first scene under the
/// <see cref="SimulatedPlayer"/>, then the session read back from what it wrote (<see cref="SessionDigest"/>).
/// The game's process-wide state is put back before each world, so sessions played one after another in a worker
/// are the same as sessions played each in a process of its own.
/// </summary>
public static class SessionRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The game's seed of the first day a returning session plays before its own.</summary>
    public static int FirstDaySeed(int seed) => unchecked(seed * 7919 + 104729);

    public static SessionSummary Run(int index, int seed, SimulationSettings settings)
    {
        string device = settings.DeviceOf(seed);
        string directory = Path.Combine(settings.WorkDirectory, seed.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        Directory.CreateDirectory(directory);
        var playthroughs = new PlaythroughLibrary(settings.Playthroughs);
        if (settings.Returning)
        {
            PlayDay(directory, FirstDaySeed(seed), device, settings, playthroughs, day: 0, startCoins: settings.Policy.StartCoins);
            // the first day's log and events are kept beside, not counted
            MoveAside(directory, SessionDigest.LogFile);
            MoveAside(directory, SessionDigest.AnalyticsFile);
        }
        PlayDay(directory, seed, device, settings, playthroughs, day: settings.Returning ? 1 : 0, startCoins: settings.Returning ? 0 : settings.Policy.StartCoins);
        var summary = SessionDigest.Read(directory, index, seed, device, settings.Minutes);
        if ((settings.KeepSessions || summary.Failures.Count > 0) && settings.SessionsDirectory.Length > 0 && settings.SessionsDirectory != settings.WorkDirectory)
            CopyDirectory(directory, Path.Combine(settings.SessionsDirectory, seed.ToString(CultureInfo.InvariantCulture)));
        if (settings.SessionsDirectory != settings.WorkDirectory || !(settings.KeepSessions || summary.Failures.Count > 0))
        {
            try { Directory.Delete(directory, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return summary;
    }

    private static void CopyDirectory(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static void MoveAside(string directory, string file)
    {
        string from = Path.Combine(directory, file);
        if (File.Exists(from)) File.Move(from, Path.Combine(directory, "day1." + file), overwrite: true);
    }

    private static void PlayDay(string directory, int seed, string device, SimulationSettings settings, PlaythroughLibrary playthroughs, int day, int startCoins)
    {
        ProcessState.Reset();
        try
        {
            // nobody draws a simulated session: no shadows placed, no walls faded
            var clock = new ManualClock();
            using var host = new HeadlessHost(new WorldOptions { RealClock = clock, DataDirectory = directory, Seed = seed, Headless = true, Unseen = true }, clock, FrameSeconds);
            var world = host.World;
            // a second day starts a day and an hour after the first: the daily reward is due again
            world.Services.LocalTime.Start = LocalClock.HeadlessStart.AddDays(day).AddHours(day);
            world.Logger.Write(LogLevel.Info, SimulatedPlayer.LinePrefix + string.Create(CultureInfo.InvariantCulture,
                $"session seed {seed}, device {device}, internet {settings.Internet.ToString().ToLowerInvariant()}, day {day + 1}, {settings.Minutes} minutes"));
            GameSetup.Install(world, new GameLaunch(Internet: settings.Internet, AdsProfilePath: settings.AdsProfile, DeviceProfile: device));
            if (startCoins != 0) world.Settings.SetInt("TotalCoins", startCoins);
            var player = new SimulatedPlayer(host, seed, settings.Policy, playthroughs, settings.StallSeconds);
            try
            {
                player.Play(settings.Minutes * 60);
            }
            catch (Exception e)
            {
                world.Logger.Write(LogLevel.Exception, "the session threw " + e.GetType().Name + ": " + LogText.OneLine(e.Message), e.StackTrace ?? "");
            }
            player.SayEnd();
            // Taken down while this world is current: installing the next world's platform would otherwise end an ad
            // still up here with the next world current, and this world's behaviours would hear focus come back then.
            world.MakeCurrent();
            Harbor.Platform.PlatformServices.Current?.Dispose();
        }
        finally
        {
            ProcessState.Reset();
        }
    }
}
