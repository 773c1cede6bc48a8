/*
 * Checks what a device profile feeds into the engine: readings, density, safe area and installed
 * packages. Installing the platform puts a device into the world's services and its screen values
 * into World.Screen, which the safe-area component then follows. The desktop profile, the default
 * here, reads the running machine, so its test checks ranges or compares with the runtime instead
 * of expecting fixed readings.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Devices;

namespace Harbor.Platform.Tests;

public class DeviceTests
{
    [Fact]
    public void An_unknown_profile_name_is_refused_with_the_known_ones_listed_and_nothing_installed()
    {
        // A bare host, so that Install can be called by hand and the world compared before and
        // after; a refused name must leave the device untouched.
        using var host = new HeadlessHost();
        var before = host.World.Services.Device;
        var e = Assert.Throws<UnknownDeviceProfileException>(() => PlatformServices.Install(host.World, new PlatformOptions { DeviceProfile = "pixel" }));

        Assert.Equal("Unknown device profile 'pixel'. Known profiles: desktop, android-low, android-high, ios-phone.", e.Message);
        Assert.Null(PlatformServices.Current);
        Assert.Same(before, host.World.Services.Device);
    }

    [Theory]
    [InlineData(DeviceProfiles.AndroidLowName, RuntimePlatform.Android, "Android OS 8.1")]
    [InlineData(DeviceProfiles.AndroidHighName, RuntimePlatform.Android, "Android OS 13")]
    [InlineData(DeviceProfiles.IosName, RuntimePlatform.IPhonePlayer, "iPhone OS 15")]
    public void A_phone_profile_gives_its_readings_density_and_safe_area_to_the_engine(string name, RuntimePlatform platform, string osPrefix)
    {
        using var t = new TestPlatform(new PlatformOptions { DeviceProfile = name });
        var device = t.World.Services.Device!;

        Assert.Equal(name, device.Name);
        Assert.Equal(platform, device.Platform);
        Assert.StartsWith(osPrefix, device.OperatingSystem);
        Assert.InRange(device.BatteryLevel, 0f, 1f);
        var profile = DeviceProfiles.Get(name);
        // DeviceDpi is the phone's own density; Screen.Dpi is scaled to the window and need not
        // match it.
        Assert.Equal(device.Dpi, t.World.Screen.DeviceDpi);
        Assert.Equal(profile.ScreenShortSide, t.World.Screen.DeviceShortSide);
        Assert.Equal(device.SafeAreaInsets, t.World.Screen.SafeAreaInsets);
        if (name == DeviceProfiles.AndroidLowName) Assert.True(device.SystemMemoryMB <= 2048);
    }

    [Fact]
    public void The_desktop_profile_reads_this_machine()
    {
        using var t = new TestPlatform();
        var device = t.World.Services.Device!;

        Assert.Equal("desktop", device.Name);
        Assert.Equal(RuntimePlatform.Desktop, device.Platform);
        Assert.Equal(System.Runtime.InteropServices.RuntimeInformation.OSDescription, device.OperatingSystem);
        Assert.True(device.SystemMemoryMB > 0);
        Assert.True(device.BatteryLevel is -1f or (>= 0f and <= 1f));
    }

    [Fact]
    public void Installed_packages_are_the_application_and_the_lines_of_the_file()
    {
        using var t = new TestPlatform(withDataDirectory: true);
        var pm = t.Platform.Packages;
        Assert.Equal(["games.plinthera.harbor"], pm.GetInstalledPackages(0).Select(p => p.PackageName));

        // Written after the first query, so the list must pick up a file that appears later. The
        // comment and the blank line are skipped, and the spaces around the puzzle name are
        // trimmed.
        File.WriteAllText(Path.Combine(t.DataDirectory!, PackageManager.FileName), "# installed for the promotion test\ncom.example.racer\n\n  com.example.puzzle  \n");
        pm.Install("com.example.farm");

        Assert.Equal(["games.plinthera.harbor", "com.example.racer", "com.example.puzzle", "com.example.farm"], pm.GetInstalledPackages(0).Select(p => p.PackageName));
        Assert.True(pm.IsInstalled("com.example.puzzle"));
        // Names are matched whole, so a shared prefix is not enough.
        Assert.False(pm.IsInstalled("com.example"));
        Assert.False(pm.IsInstalled(""));
    }

    [Fact]
    public void The_safe_area_component_follows_the_profile_insets_and_reports_changes()
    {
        using var t = new TestPlatform(new PlatformOptions { DeviceProfile = DeviceProfiles.IosName });
        var area = new GameObject("SafeArea").AddComponent<SafeArea>();
        var changes = new List<Vector4>();
        area.Changed += changes.Add;
        t.Host.Frame();
        // Insets of 132 pixels left and right and 63 at the bottom leave 1016 × 657. The first
        // reading does not count as a change.
        Assert.Equal(new Vector4(132, 0, 1280 - 264, 720 - 63), area.SafeAreaRect);
        Assert.Empty(changes);

        t.World.Screen.Resize(1600, 720);
        // Two frames but one entry in the list: Changed is raised when the rectangle differs, not
        // on each frame. The new width is 1600 - 264 = 1336.
        t.Host.Frame();
        t.Host.Frame();

        Assert.Equal([new Vector4(132, 0, 1600 - 264, 720 - 63)], changes);
    }
}
