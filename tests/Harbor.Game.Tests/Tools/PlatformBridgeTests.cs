using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using Harbor.Platform.Native;

namespace Harbor.Game.Tests.Tools;

public sealed class PlatformBridgeTests : IDisposable
{
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void Cloud_preferences_read_defaults_when_absent_and_go_to_the_settings_store()
    {
        Assert.Equal(("", 0, 0f), (ICloudPrefs.GetString("k"), ICloudPrefs.GetInt("k"), ICloudPrefs.GetFloat("k")));

        ICloudPrefs.SetString("s", "text");
        ICloudPrefs.SetInt("i", 7);
        ICloudPrefs.SetFloat("f", 0.25f, showAlertOnFailure: true);

        // Read straight from Settings under the same keys, which shows that the keys are passed on
        // without a prefix.
        Assert.Equal(("text", 7, 0.25f), (Settings.GetString("s"), Settings.GetInt("i"), Settings.GetFloat("f")));
        Assert.Equal(("text", 7, 0.25f), (ICloudPrefs.GetString("s"), ICloudPrefs.GetInt("i"), ICloudPrefs.GetFloat("f")));
    }

    [Fact]
    public void Every_native_operation_reports_that_it_is_not_supported_and_returns_the_empty_value()
    {
        iOSPlugin.ShowAlert("t", "m");
        iOSPlugin.ShowAlertConfirmation("t", "m");
        iOSPlugin.ShareMessage("t", "https://example.com");
        iOSPlugin.GetBatteryLevel();
        var results = (iOSPlugin.GetBatteryStatus(), iOSPlugin.iCloudGetValue("k"), iOSPlugin.iCloudSaveValue("k", "v"), iOSPlugin.iCloudGetIntValue("k"),
            iOSPlugin.iCloudSaveIntValue("k", 1), iOSPlugin.iCloudGetBoolValue("k"), iOSPlugin.iCloudSaveBoolValue("k", true));

        Assert.Equal(((int)BatteryStatus.UIDeviceBatteryStateUnknown, "", false, 0, false, false, false), results);
        // One error for each call above: four whose result is not kept and seven in the tuple. A
        // call added to this test raises the count.
        Assert.Equal(11, t.World.Logger.Entries.Count(e => e.Level == LogLevel.Error && e.Message == IosNativeBridge.NotSupported));
    }

    [Fact]
    public void The_callback_receiver_turns_its_object_up_or_down_about_the_world_x_axis()
    {
        var rotator = new GameObject("Rotator");
        var callbacks = new GameObject("Callbacks").AddComponent<iOSPluginCallBacks>();
        callbacks.rotatorObject = rotator;
        t.Host.Frame();
        // Set after the first frame, so that any turn made during it does not count in the angle.
        rotator.Transform.Rotation = Quaternion.Identity;

        // The object turns up without being told to. Half a second gives about 50 degrees, or 100
        // degrees a second, and the same time downwards brings it back to about 0.
        t.Host.RunSeconds(0.5);
        float up = Angle(rotator);
        callbacks.RotateDownCallBack();
        t.Host.RunSeconds(0.5);
        float back = Angle(rotator);
        // No time runs after this, so only the flag shows its effect; the angles were taken
        // earlier.
        callbacks.RotateUpCallBack();
        callbacks.CallBack();

        Assert.Equal(50f, up, 1f);
        Assert.Equal(0f, back, 1f);
        Assert.True(callbacks.rotateUp);
        Assert.Contains(IosNativeBridge.NotSupported, t.Host.LogLines);
    }

    // Signed rotation about +X in degrees.
    private static float Angle(GameObject go)
    {
        var q = go.Transform.Rotation;
        // A turn by an angle about X has X = sin(half) and W = cos(half), so the arctangent gives
        // half the angle. For 50 degrees, X is about 0.423 and W about 0.906, which gives 25 and
        // doubles to 50. It holds only while the object turns about X alone.
        return 2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI;
    }
}
