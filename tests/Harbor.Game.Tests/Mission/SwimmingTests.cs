using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// The player in deep water: decks (top at 0) south and north of a basin 1.6 m deep whose water line is 0.15 m below
/// them, a high wall on its east side; the player on the south deck facing the water (+Z), moved by her motor's
/// input as the mission's controls give it.
/// </summary>
public sealed class SwimmingTests : IDisposable
{
    private const float Surface = -0.15f;
    private readonly HeadlessHost host = new(frameSeconds: 0.02f);
    private readonly PlayerMotor motor;
    private readonly Animator animator;

    public SwimmingTests()
    {
        GameStatics.Reset();
        using (host.World.Batch())
        {
            var mat = new Material("Tiles");
            // the deck: a strip south of the basin and one north of it, the basin's floor and its two long walls
            Slab("Deck S", new Vector3(0, -0.5f, -3f), new Vector3(8, 1, 4), mat);
            Slab("Deck N", new Vector3(0, -0.5f, 9f), new Vector3(8, 1, 4), mat);
            Slab("Basin floor", new Vector3(0, -1.85f, 3f), new Vector3(8, 0.2f, 8), mat);
            Slab("Basin W", new Vector3(-3.5f, -1f, 3f), new Vector3(1, 2, 8), mat);
            Slab("Basin E", new Vector3(3.5f, -0.5f, 3f), new Vector3(1, 3, 8), mat);   // a wall 1 m above the deck
            SwimWater.Build(null, "Water", new Vector3(0, Surface, 3f), new Vector2(6, 8), 1.6f);

            var player = new GameObject("Player") { Tag = CheckAction.PlayerTag };
            player.Transform.Position = new Vector3(0, 0, -2);
            var cc = player.AddComponent<CharacterController>();
            cc.Radius = GamePlayPlayer.Radius;
            cc.Height = GamePlayPlayer.Height;
            cc.Center = new Vector3(0, GamePlayPlayer.Height * 0.5f, 0);
            cc.StepOffset = 0.35f;
            motor = player.AddComponent<PlayerMotor>();
            animator = player.AddComponent<Animator>();
            animator.RuntimeAnimatorController = HumanoidAnimator.Create();
            player.AddComponent<CharacterRig>();
        }
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private static void Slab(string name, Vector3 center, Vector3 size, Material m)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, null, m);
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
    }

    private Vector3 At => motor.Transform.Position;

    private void Go(Vector2 input, double seconds, bool run = false)
    {
        motor.SetInput(input, run, false, false, false);
        host.RunSeconds(seconds);
    }

    [Fact]
    public void Off_the_side_she_floats_at_the_water_line_swims_treads_and_climbs_out_on_the_far_side()
    {
        Go(new Vector2(0, 1), 1.8);   // 2.4 m/s: off the deck edge at z 1
        Assert.True(motor.Swimming);
        Assert.Equal(Surface, At.Y, 2);
        Assert.Equal(HumanoidAnimator.Swim, animator.CurrentStateName);

        float z = At.Z;
        Go(new Vector2(0, 1), 1);
        Assert.InRange(At.Z - z, 1.5f, 1.8f);   // swimming speed, not walking
        Assert.Equal(Surface, At.Y, 2);

        Go(Vector2.Zero, 1);
        Assert.True(motor.Swimming);
        Assert.Equal(HumanoidAnimator.Tread, animator.CurrentStateName);

        // a running jump is no way out of the water
        motor.SetInput(Vector2.Zero, false, true, false, false);
        host.RunSeconds(0.5);
        Assert.Equal(Surface, At.Y, 2);

        Go(new Vector2(0, 1), 2.5);   // to the north side and up onto its deck (0.15 m above the water)
        Assert.False(motor.Swimming);
        Assert.True(At.Z > 7f, "out on the north deck");
        Assert.Equal(0f, At.Y, 2);
        Go(Vector2.Zero, 1);
        Assert.Equal(HumanoidAnimator.Idle, animator.CurrentStateName);
        Assert.False(animator.GetBool(HumanoidAnimator.InWater));
    }

    [Fact]
    public void A_wall_higher_than_she_can_climb_keeps_her_swimming_along_it()
    {
        Go(new Vector2(0, 1), 1.8);
        Assert.True(motor.Swimming);
        Go(new Vector2(1, 0), 3);   // east, into the wall 1.15 m above the water
        Assert.True(motor.Swimming);
        Assert.Equal(Surface, At.Y, 2);
        Assert.InRange(At.X, 2.6f, 3f - GamePlayPlayer.Radius + 0.01f);
    }
}
