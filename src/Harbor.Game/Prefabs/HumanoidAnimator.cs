using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The animator controller every character of the game shares: the triggers the screens, NPCs, activities and the
/// player fire by name, each leading from any state to its pose; one-shot moves go back to idle when they end.
/// Names are exact, letter case included.
/// </summary>
public static class HumanoidAnimator
{
    public const string Idle = "Idle";
    /// <summary>Back to the rest state; a second name for idle.</summary>
    public const string NewState = "New State";
    public const string Walking = "Walking";
    public const string Running = "RUNNING";
    public const string Excusing = "Excusing";
    public const string Chair = "Chair";
    public const string Dancing = "Dancing";
    public const string Talk = "Talk";
    public const string Kiss = "Kiss";
    public const string Death = "Death";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Throw = "Throw";
    public const string Wave = "Wave";
    public const string Jump = "Jump";
    /// <summary>Bool: true swims, false treads water (a swimmer between laps).</summary>
    public const string SwimStart = "SwimStart";
    /// <summary>Looping workouts: pedalling an exercise bike, pressing a bar on a weight bench.</summary>
    public const string Cycling = "Cycling";
    public const string BenchPress = "BenchPress";

    /// <summary>Float, metres per second over the ground: the player's walk and run follow it (others leave it at 0).</summary>
    public const string Speed = "Speed";
    /// <summary>Bool, true by default: false (off the ground, not flying) shows the airborne pose.</summary>
    public const string Grounded = "Grounded";
    /// <summary>Bool: true flies.</summary>
    public const string Fly = "Fly";
    /// <summary>Bool: the player is in deep water; from her locomotion she treads water (<see cref="SwimStart"/> swims).</summary>
    public const string InWater = "InWater";

    /// <summary>The player's locomotion states, entered from idle by <see cref="Speed"/>, <see cref="Grounded"/> and <see cref="Fly"/>.</summary>
    public const string MoveWalk = "Move Walk";
    public const string MoveRun = "Move Run";
    public const string Airborne = "Airborne";
    public const string Flying = "Flying";
    /// <summary>The swimming states <see cref="SwimStart"/> switches between.</summary>
    public const string Swim = "Swim";
    public const string Tread = "Tread";

    /// <summary>Metres per second above which the player walks, and above which she runs.</summary>
    public const float WalkSpeed = 0.2f, RunSpeed = 4f;

    /// <summary>A fresh controller (controllers are per world: animators of one world share it).</summary>
    public static AnimatorController Create(string name = "Humanoid")
    {
        var c = new AnimatorController(name);
        var idle = c.AddState(Idle, AnimationClip.ForPose(PoseKind.Idle));
        c.DefaultState = idle;
        c.AddTrigger(Idle);
        c.AddAnyStateTransition(idle).If(Idle);
        c.AddTriggeredState(NewState, NewState, AnimationClip.ForPose(PoseKind.Idle, NewState));

        Looping(c, Walking, PoseKind.Walk);
        Looping(c, Running, PoseKind.Run);
        Looping(c, Chair, PoseKind.Sit);
        Looping(c, Dancing, PoseKind.Dance);
        Looping(c, Talk, PoseKind.Talk);
        Looping(c, Kiss, PoseKind.Kiss);
        Looping(c, Wave, PoseKind.Wave);
        Looping(c, Cycling, PoseKind.Cycle);
        Looping(c, BenchPress, PoseKind.BenchPress);
        // the excuse holds its end pose while the player stays in the way
        c.AddTriggeredState(Excusing, Excusing, AnimationClip.ForPose(PoseKind.Excuse));
        c.AddTriggeredState(Death, Death, AnimationClip.ForPose(PoseKind.Death));
        foreach (var (trigger, pose) in OneShots)
        {
            var s = c.AddTriggeredState(trigger, trigger, AnimationClip.ForPose(pose));
            s.AddTransition(idle, 0.25f).AfterExitTime(1f);
        }

        c.AddBool(SwimStart);
        var swim = c.AddState(Swim, AnimationClip.ForPose(PoseKind.Swim));
        var tread = c.AddState(Tread, AnimationClip.ForPose(PoseKind.Tread));
        var toSwim = c.AddAnyStateTransition(swim, 0.4f).If(SwimStart);
        toSwim.CanTransitionToSelf = false;
        tread.AddTransition(swim, 0.4f).If(SwimStart);
        swim.AddTransition(tread, 0.4f).IfNot(SwimStart);

        Locomotion(c, idle, tread);
        return c;
    }

    // Speed, Grounded, Fly and InWater only ever change on the player, so NPCs, which leave them at their defaults,
    // never take these transitions; every one starts from idle or from a locomotion state, never from an NPC's pose.
    // Out of the water the player's motor fires Idle (the swimming states have no way out of their own, so a
    // swimmer between laps keeps treading).
    private static void Locomotion(AnimatorController c, AnimatorState idle, AnimatorState tread)
    {
        c.AddFloat(Speed);
        c.AddBool(Grounded, defaultValue: true);
        c.AddBool(Fly);
        c.AddBool(InWater);
        var walk = c.AddState(MoveWalk, AnimationClip.ForPose(PoseKind.Walk));
        var run = c.AddState(MoveRun, AnimationClip.ForPose(PoseKind.Run));
        var air = c.AddState(Airborne, AnimationClip.ForPose(PoseKind.Jump));
        var fly = c.AddState(Flying, AnimationClip.ForPose(PoseKind.Fly));

        const float still = WalkSpeed * 0.75f, runDown = RunSpeed * 0.9f;
        idle.AddTransition(walk, 0.15f).Greater(Speed, WalkSpeed);
        walk.AddTransition(idle, 0.2f).Less(Speed, still);
        walk.AddTransition(run, 0.2f).Greater(Speed, RunSpeed);
        run.AddTransition(walk, 0.2f).Less(Speed, runDown);
        run.AddTransition(idle, 0.25f).Less(Speed, still);
        foreach (var ground in (ReadOnlySpan<AnimatorState>)[idle, walk, run])
            ground.AddTransition(air, 0.1f).IfNot(Grounded);
        foreach (var dry in (ReadOnlySpan<AnimatorState>)[idle, walk, run, air])
            dry.AddTransition(tread, 0.3f).If(InWater);
        air.AddTransition(idle, 0.15f).If(Grounded);
        var takeOff = c.AddAnyStateTransition(fly, 0.3f).If(Fly);
        takeOff.CanTransitionToSelf = false;
        fly.AddTransition(idle, 0.3f).IfNot(Fly);
    }

    private static readonly (string Trigger, PoseKind Pose)[] OneShots =
        [(Punch, PoseKind.Punch), (Kick, PoseKind.Kick), (Throw, PoseKind.Throw), (Jump, PoseKind.Jump)];

    private static void Looping(AnimatorController c, string trigger, PoseKind pose)
        => c.AddTriggeredState(trigger, trigger, AnimationClip.ForPose(pose));
}
