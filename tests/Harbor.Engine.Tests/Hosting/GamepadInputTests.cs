/*
 * Drives the world's input state directly, without a real device, and reads it back after host
 * frames. The order in each test matters: connect the pad, change buttons or axes, run a frame,
 * then assert what that frame saw.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Hosting;

/// <summary>The gamepad side of the input state: frames see presses once, a disconnect leaves nothing held.</summary>
public sealed class GamepadInputTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private InputState Pad => host.World.Input;

    [Fact]
    public void A_press_is_down_for_one_frame_and_held_until_released()
    {
        Pad.SetGamepadConnected(true);
        Pad.PressGamepadButton(GamepadButton.South);
        host.Frame();
        Assert.True(Pad.GamepadConnected);
        Assert.True(Pad.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Pad.GetGamepadButton(GamepadButton.South));
        host.Frame();
        // The second frame has no new press, so the down edge is gone while the held state stays.
        Assert.False(Pad.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Pad.GetGamepadButton(GamepadButton.South));
        Pad.ReleaseGamepadButton(GamepadButton.South);
        host.Frame();
        Assert.False(Pad.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void Axes_are_clamped_to_their_range_and_a_disconnect_centres_them_and_releases_the_buttons()
    {
        Pad.SetGamepadConnected(true);
        // One value above the range, one that is no number and one below a trigger's zero: they
        // must read 1, 0 and 0.
        Pad.SetGamepadAxis(GamepadAxis.LeftX, 3f);
        Pad.SetGamepadAxis(GamepadAxis.RightY, float.NaN);
        Pad.SetGamepadAxis(GamepadAxis.LeftTrigger, -0.5f);
        Pad.PressGamepadButton(GamepadButton.Start);
        host.Frame();
        Assert.Equal((1f, 0f, 0f), (Pad.GetGamepadAxis(GamepadAxis.LeftX), Pad.GetGamepadAxis(GamepadAxis.RightY), Pad.GetGamepadAxis(GamepadAxis.LeftTrigger)));

        Pad.SetGamepadConnected(false);
        host.Frame();
        Assert.False(Pad.GamepadConnected);
        Assert.Equal(0f, Pad.GetGamepadAxis(GamepadAxis.LeftX));
        // Start was never released by the test, so only the disconnect can have let it go.
        Assert.False(Pad.GetGamepadButton(GamepadButton.Start));
    }
}
