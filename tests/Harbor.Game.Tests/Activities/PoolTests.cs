/*
 * Checks the pool countdown and the lap cycle of a computer-driven swimmer. The three countdown
 * tests build their scene with Pool and then use Walk to put the player in or out of the water,
 * reading the result from the on-screen text, the log and a completion recorder. The swimmer test
 * needs no pool and follows one character's swim flag and heading over time.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class PoolTests : IDisposable
{
    private readonly ActivityHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The volume is 6 wide and centred on x = 0, so it ends at x = 3: the first point lies inside
    /// it and the second well outside.
    /// </summary>
    private static readonly Vector3 InWater = new(0, 0, 0), OnTheSide = new(10, 0, 0);

    private (PoolManager Pool, Text Shown, CharacterController Player, CallRecorder Done) Pool()
    {
        var volume = ActivityHost.Volume("Pool", new Vector3(0, 0.5f, 0), new Vector3(6, 1, 4));
        var pool = volume.GameObject.AddComponent<PoolManager>();
        pool.TimeForPool = UiObject.CreateText("TimeForPool", UiObject.CreateCanvas("Hud").Transform, "");
        var done = t.Recorder();
        pool.ONLevelComplete.Add(done, nameof(CallRecorder.Hit));
        var player = t.Player(OnTheSide);
        // One frame with the player still outside lets the component set itself up, after which
        // the text reads 60.
        t.Host.Frame();
        return (pool, pool.TimeForPool, player, done);
    }

    private void Walk(CharacterController player, Vector3 to)
    {
        player.Transform.Position = to;
        // The frame is what lets the volume notice the move; without it the text would still show
        // the old state.
        t.Host.Frame();
    }

    [Fact]
    public void Staying_in_from_the_start_counts_59_down_to_0_and_completes_the_task_when_it_shows_0()
    {
        var (pool, shown, player, done) = Pool();
        Assert.Equal("60", shown.Value);
        Walk(player, InWater);
        double entered = t.Now;
        // Entering takes the first second off at once, so 60 becomes 59 in the same frame and 0 is
        // due 59 s after entry, not 60.
        Assert.Equal("59", shown.Value);
        Assert.Equal(1, t.CountLog("Enter........."));
        t.Seconds(1);
        Assert.Equal("58", shown.Value);
        t.Host.RunUntil(() => done.Count > 0, 60);
        ActivityHost.At(entered + 59, t.Now);
        Assert.Equal("0", shown.Value);
        t.Seconds(5);
        Assert.Equal("0", shown.Value);
        Assert.Equal(1, done.Count);
        // The repeating call must have been cancelled, not merely ignored, once the count reached
        // 0.
        Assert.False(pool.IsInvoking(nameof(PoolManager.updateTimer)));
    }

    [Fact]
    public void Leaving_pauses_the_count_and_coming_back_takes_a_second_off_at_once()
    {
        var (pool, shown, player, done) = Pool();
        Walk(player, InWater);
        // From 59 down to 25 takes 34 s, which fits within the 40 s limit.
        t.Host.RunUntil(() => shown.Value == "25", 40);
        Walk(player, OnTheSide);
        Assert.Equal(1, t.CountLog("Exit2"));
        Assert.Equal(1, t.CountLog("Exit3"));
        t.Seconds(10);
        Assert.Equal("25", shown.Value);
        Walk(player, InWater);
        Assert.Equal("24", shown.Value);
        t.Seconds(1);
        Assert.Equal("23", shown.Value);
        Assert.Equal(0, done.Count);
        Assert.Equal(23, pool.time);
    }

    [Fact]
    public void Another_swim_after_the_task_is_done_neither_shows_below_0_nor_completes_the_task_again()
    {
        var (pool, shown, player, done) = Pool();
        // Shortens the count: entry makes it 1 at once and the tick a second later makes it 0, so
        // 1.1 s is enough to finish.
        pool.time = 2;
        Walk(player, InWater);
        t.Seconds(1.1);
        Assert.Equal(1, done.Count);
        Walk(player, OnTheSide);
        // This second entry would take another second off at once, giving -1, if the count did not
        // stop at 0.
        Walk(player, InWater);
        t.Seconds(3);
        Assert.Equal("0", shown.Value);
        Assert.Equal(0, pool.time);
        Assert.Equal(1, done.Count);
    }

    [Fact]
    public void A_swimmer_floats_her_first_lap_then_swims_floats_5_s_turns_floats_3_s_and_swims_again()
    {
        var animator = t.Character("Swimmer", Vector3.Zero);
        animator.Transform.Rotation = Rot.Euler(0, 90, 0);
        var swimmer = animator.GameObject.AddComponent<SwimControlOther>();
        // Sets the lap length only; the 5 s and 3 s floats around the turn come from the
        // component.
        swimmer.TimeTochangeDirec = 4f;
        bool Swimming() => animator.GetBool(HumanoidAnimator.SwimStart);
        float Yaw() => animator.Transform.EulerAngles.Y;
        t.Seconds(0.1);
        Assert.False(Swimming());
        t.Host.RunUntil(() => Swimming(), 20);
        // the first lap afloat (4 s), 5 s more afloat, the turn, 3 s: swimming from 12 s on
        ActivityHost.At(12.02, t.Now);
        // The half turn has been made before swimming starts: 90° + 180° = 270°.
        Assert.Equal(270f, Yaw(), 1);
        double swam = t.Now;
        t.Host.RunUntil(() => !Swimming(), 10);
        ActivityHost.At(swam + 4, t.Now);
        // Yaw falls below 180° only when the next half turn brings 270° back to 90°. That is due
        // after the 4 s lap and 5 s afloat, hence 9 s after swimming began.
        t.Host.RunUntil(() => Yaw() < 180f, 10);
        ActivityHost.At(swam + 9, t.Now);
        Assert.Equal(90f, Yaw(), 1);
        Assert.Equal(0f, animator.Transform.EulerAngles.X, 2);
    }
}
