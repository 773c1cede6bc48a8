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
    /// <summary>Flying with the jets: stretched out, one arm forward.</summary>
    public const string Fly = "Fly";
    /// <summary>Bool: true swims, false treads water (a swimmer between laps).</summary>
    public const string SwimStart = "SwimStart";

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
        Looping(c, Fly, PoseKind.Fly);
        // the excuse holds its end pose while the player stays in the way
        c.AddTriggeredState(Excusing, Excusing, AnimationClip.ForPose(PoseKind.Excuse));
        c.AddTriggeredState(Death, Death, AnimationClip.ForPose(PoseKind.Death));
        foreach (var (trigger, pose) in OneShots)
        {
            var s = c.AddTriggeredState(trigger, trigger, AnimationClip.ForPose(pose));
            s.AddTransition(idle, 0.25f).AfterExitTime(1f);
        }

        c.AddBool(SwimStart);
        var swim = c.AddState("Swim", AnimationClip.ForPose(PoseKind.Swim));
        var tread = c.AddState("Tread", AnimationClip.ForPose(PoseKind.Tread));
        var toSwim = c.AddAnyStateTransition(swim, 0.4f).If(SwimStart);
        toSwim.CanTransitionToSelf = false;
        tread.AddTransition(swim, 0.4f).If(SwimStart);
        swim.AddTransition(tread, 0.4f).IfNot(SwimStart);
        return c;
    }

    private static readonly (string Trigger, PoseKind Pose)[] OneShots =
        [(Punch, PoseKind.Punch), (Kick, PoseKind.Kick), (Throw, PoseKind.Throw), (Jump, PoseKind.Jump)];

    private static void Looping(AnimatorController c, string trigger, PoseKind pose)
        => c.AddTriggeredState(trigger, trigger, AnimationClip.ForPose(pose));
}
