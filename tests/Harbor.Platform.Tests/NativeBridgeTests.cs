/*
 * Calls the static IosNativeBridge under an installed TestPlatform and checks that each call
 * yields an empty value and leaves a log message.
 */
using Harbor.Platform.Native;

namespace Harbor.Platform.Tests;

public class NativeBridgeTests
{
    [Fact]
    public void Every_native_call_reports_not_supported_and_returns_the_empty_value()
    {
        using var t = new TestPlatform();

        IosNativeBridge.ShowAlert("t", "m");
        Assert.Equal(0, IosNativeBridge.GetBatteryStatus());
        Assert.Equal("", IosNativeBridge.CloudGetValue("k"));
        Assert.False(IosNativeBridge.CloudSaveBoolValue("k", true));

        Assert.False(IosNativeBridge.IsSupported);
        // One message for each of the four calls; reading IsSupported adds none.
        Assert.Equal(4, t.World.Logger.Count(IosNativeBridge.NotSupported));
    }
}
