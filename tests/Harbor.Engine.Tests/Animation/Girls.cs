/*
 * Builds an animator controller and spawns objects that carry it. Idle is the hub: its trigger is
 * answered from any state, a punch falls back to it by itself, and a bool moves between it and
 * walking. Spawn builds a new controller on each call.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Animation;

/// <summary>A character controller wired the way the game's characters are.</summary>
public static class Girls
{
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Girl");
        var idle = c.AddState("Idle", AnimationClip.ForPose(PoseKind.Idle));
        c.AddTrigger("Idle");
        c.AddAnyStateTransition(idle).If("Idle");
        c.AddTriggeredState("Kiss", "Kiss", AnimationClip.ForPose(PoseKind.Kiss));
        c.AddTriggeredState("Chair", "Sit", AnimationClip.ForPose(PoseKind.Sit));
        var punch = c.AddTriggeredState("Punch", "Punch", AnimationClip.ForPose(PoseKind.Punch));
        // Punch needs no trigger to end, unlike Kiss and Chair, which are given no exit of their
        // own here.
        c.AddTransition(punch, idle).AfterExitTime(1f);

        c.AddBool("Walking");
        var walk = c.AddState("Walk", AnimationClip.ForPose(PoseKind.Walk));
        c.AddTransition(idle, walk).If("Walking");
        c.AddTransition(walk, idle).IfNot("Walking");

        // a trigger that only the walk state answers
        c.AddTrigger("Wave");
        var wave = c.AddState("Wave", AnimationClip.ForPose(PoseKind.Wave));
        // Wave is wired from walk alone, so the trigger has no transition to take while idle.
        c.AddTransition(walk, wave).If("Wave");
        return c;
    }

    public static Animator Spawn(string name = "girl")
    {
        var go = new GameObject(name);
        var a = go.AddComponent<Animator>();
        a.RuntimeAnimatorController = Controller();
        return a;
    }
}
