using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Game.Mission;
using Harbor.Game.Shell;
using Harbor.Game.Mission.Authoring;
using Harbor.Game.Scenes;

namespace Harbor.Bench;

/// <summary>
/// What a location's committed play-through leaves behind, as one hash: each location played twice (the second play
/// starts from what the first left; the locations one after another in one headless world), then every object's name, active flag and
/// local transform to the bit, each contact shadow's placement, each animator's state, time and pose, the frame count, the
/// coins and every log line of its plays. Two builds that print the same digests played the missions the same way; a change meant
/// to make frames cheaper must not move them. "digest AREA..." plays only those locations (a digest depends on the locations played before it); "--unseen" plays them in a
/// world nobody draws.
/// </summary>
internal static class MissionDigest
{
    public static int Run(string[] args)
    {
        bool unseen = args.Contains("--unseen");
        var areas = args.Skip(1).Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        if (areas.Length == 0) areas = MissionBench.Areas;
        // one world for the lot, as the game's statics expect one world a process
        var clock = new ManualClock();
        using var host = new HeadlessHost(new WorldOptions { RealClock = clock, Unseen = unseen }, clock);
        GameSetup.Register(host.World, new GameLaunch(Internet: InternetMode.Off, Mission: 1));
        foreach (var area in areas)
        {
            int level = Array.IndexOf(MissionBench.Areas, area) + 1;
            if (level == 0) throw new ArgumentException($"no location {area}; one of {string.Join(' ', MissionBench.Areas)}");
            GamePlayScene.Register(host.World, MissionLocations.ByMode(), testLevelNum: level);
            var script = MissionBench.Script(area + ".script");
            int logFrom = host.World.Logger.Messages.Count;
            long frames = Play(host, script) + Play(host, script);
            var (hash, objects) = Digest(host, frames, logFrom);
            Console.WriteLine($"digest.{area} {hash} frames {frames} objects {objects} log {host.World.Logger.Messages.Count - logFrom} coins {GameKeys.Coins}");
        }
        return 0;
    }

    private static long Play(HeadlessHost host, string script)
    {
        host.LoadScene("GamePlay");
        var gm = GameManger.instance!;
        var runner = ScriptRunner.Parse(script);
        host.Script = runner;
        long frames = 0;
        for (; !runner.Finished && !gm.LevelCompletePanel!.ActiveInHierarchy && frames < 60 * 900; frames++) host.Frame();
        host.Script = null;
        return frames;
    }

    private static (string Hash, int Objects) Digest(HeadlessHost host, long frames, int logFrom)
    {
        var sb = new StringBuilder();
        sb.Append(frames).Append(' ').Append(GameKeys.Coins).Append('\n');
        var all = host.World.AllObjects();
        foreach (var go in all)
        {
            var t = go.Transform;
            sb.Append(go.Name).Append('|').Append(go.ActiveSelf ? 1 : 0).Append('|');
            Bits(sb, t.LocalPosition);
            Bits(sb, t.LocalRotation);
            Bits(sb, t.LocalScale);
            if (go.GetComponent<ContactShadow>() is { } shadow)
            {
                sb.Append("|s").Append(shadow.Visible ? 1 : 0);
                var m = shadow.Placement;
                Bits(sb, new Vector4(m.M11, m.M12, m.M13, m.M21));
                Bits(sb, new Vector4(m.M22, m.M23, m.M41, m.M42));
                Bits(sb, new Vector3(m.M43, shadow.Strength, shadow.Height));
            }
            if (go.GetComponent<Animator>() is { } animator)
            {
                sb.Append("|a").Append(animator.CurrentStateName).Append(' ').Append(BitConverter.SingleToInt32Bits(animator.StateTime)).Append(' ');
                var pose = animator.Pose;
                sb.Append(Convert.ToHexString(MemoryMarshal.AsBytes(new ReadOnlySpan<CharacterPose>(in pose))));
            }
            sb.Append('\n');
        }
        var log = host.World.Logger.Messages;
        for (int i = logFrom; i < log.Count; i++) sb.Append(log[i]).Append('\n');
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..16];
        return (hash, all.Count);
    }

    private static void Bits(StringBuilder sb, Vector3 v) => sb.Append(BitConverter.SingleToInt32Bits(v.X)).Append(',')
        .Append(BitConverter.SingleToInt32Bits(v.Y)).Append(',').Append(BitConverter.SingleToInt32Bits(v.Z)).Append(';');

    private static void Bits(StringBuilder sb, Vector4 v)
    {
        Bits(sb, new Vector3(v.X, v.Y, v.Z));
        sb.Append(BitConverter.SingleToInt32Bits(v.W)).Append(';');
    }

    private static void Bits(StringBuilder sb, Quaternion q) => Bits(sb, new Vector4(q.X, q.Y, q.Z, q.W));
}
