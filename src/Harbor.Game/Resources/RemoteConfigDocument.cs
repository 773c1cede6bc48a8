using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Harbor.Game.Resources;

/// <summary>
/// The remote-configuration document bundled with the game: every placement switch the game reads, and the
/// device-settings document under <see cref="DeviceSettingsKey"/> (the key the ad controller's
/// remoteConfigJsonVariablsName names). All placements are on except the ad on Resume, which would follow the
/// ad that the Pause button has just shown.
/// </summary>
public static class RemoteConfigDocument
{
    public const string DeviceSettingsKey = "Device_Settings_Json";

    /// <summary>The placement switches in the order the document lists them, with their bundled values.</summary>
    public static IReadOnlyList<(string Key, bool Value)> Switches { get; } =
    [
        ("Play_Btn_Ad_Active", true),
        ("Settings_Btn_Ad_Active", true),
        ("Goto_Location_Ad_Active", true),
        ("Lvl_Complete_Ad_Active", true),
        ("Lvl_Fail_Ad_Active", true),
        ("MainMenu_Btn_Ad_Active", true),
        ("Next_Btn_Ad_Active", true),
        ("Restart_Btn_Ad_Active", true),
        ("Continue_Btn_Ad_Active", false),
        ("Pause_Btn_Ad_Active", true),
        ("Banner_Ad_Active", true),
        ("BigBanner_Ad_Active", true),
    ];

    /// <summary>The document: one JSON object, the device-settings document embedded as an object.</summary>
    public static string Create(DeviceType platform)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in Switches) w.WriteBoolean(key, value);
            w.WritePropertyName(DeviceSettingsKey);
            w.WriteRawValue(DeviceSettingsDocument.CreateJson(platform));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
