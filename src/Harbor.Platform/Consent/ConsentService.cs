using System.Buffers;
using System.Text;
using System.Text.Json;
using Harbor.Engine;
using Harbor.Platform.Core;

namespace Harbor.Platform.Consent;

/// <summary>
/// The consent facility of one world. The status follows the consent region (from the options, or the debug
/// geography on a listed test device) and the stored answer; the answer and the last status persist in
/// <c>consent.json</c> in the data directory. Answers are delivered on the main thread.
/// </summary>
public sealed class ConsentService
{
    public const string FileName = "consent.json";
    private const double UpdateSeconds = 0.4, LoadSeconds = 0.3;
    // the answer file holds two short members; anything much larger is not one
    private const int MaxFileBytes = 64 * 1024;

    private readonly PlatformServices platform;
    private readonly string? path;
    private volatile ConsentStatus status;
    private volatile bool formAvailable;
    private bool? consented;
    private bool updated;

    internal ConsentService(PlatformServices platform, string? dataDirectory)
    {
        this.platform = platform;
        path = dataDirectory is null ? null : Path.Combine(dataDirectory, FileName);
        Restore();
    }

    public ConsentStatus Status => status;

    public bool FormAvailable => formAvailable;

    /// <summary>The user's answer: true consented, false refused, null not answered.</summary>
    public bool? Consented => consented;

    /// <summary>The hashed id this device has for debug settings.</summary>
    public string DeviceHashedId => platform.Device.ConsentDeviceId;

    /// <summary>Where the user is, unless a debug geography applies.</summary>
    public ConsentRegion Region { get; set; }

    /// <summary>When set, the next update fails with this text (then it is cleared).</summary>
    public string? NextUpdateError { get; set; }

    /// <summary>The consent form on screen, if any (main thread).</summary>
    public ConsentFormOverlay? ShowingForm { get; private set; }

    public void Reset()
    {
        consented = null;
        updated = false;
        formAvailable = false;
        status = ConsentStatus.Unknown;
        if (path is not null && File.Exists(path)) File.Delete(path);
    }

    internal void Update(ConsentRequestParameters? request, Action<FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        request ??= new ConsentRequestParameters();
        platform.Pump.After(UpdateSeconds, () =>
        {
            if (NextUpdateError is string scripted)
            {
                NextUpdateError = null;
                done(new FormError(1, scripted));
                return;
            }
            if (!platform.InternetUsable)
            {
                done(new FormError(2, "Error making request: the network is unreachable."));
                return;
            }
            bool inArea = InConsentArea(request);
            bool underAge = request.TagForUnderAgeOfConsent;
            formAvailable = inArea && !underAge;
            status = !inArea || underAge ? ConsentStatus.NotRequired : consented is null ? ConsentStatus.Required : ConsentStatus.Obtained;
            updated = true;
            Save();
            done(null);
        });
    }

    private bool InConsentArea(ConsentRequestParameters request)
    {
        var debug = request.ConsentDebugSettings;
        if (debug is not null && debug.DebugGeography != DebugGeography.Disabled)
        {
            if (debug.TestDeviceHashedIds.Contains(DeviceHashedId, StringComparer.OrdinalIgnoreCase))
                return debug.DebugGeography == DebugGeography.EEA;
            platform.World.Logger.Write(LogLevel.Info,
                $"Consent debug settings apply only to test devices: add \"{DeviceHashedId}\" to TestDeviceHashedIds to use them on this device.");
        }
        return Region == ConsentRegion.InsideConsentArea;
    }

    internal void LoadForm(Action<ConsentForm?, FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        platform.Pump.After(LoadSeconds, () =>
        {
            if (!updated) done(null, new FormError(3, "Consent information has not been updated yet."));
            else if (!platform.InternetUsable) done(null, new FormError(2, "Error making request: the network is unreachable."));
            else if (!formAvailable) done(null, new FormError(3, "No consent form is available for this user."));
            else done(new ConsentForm(this), null);
        });
    }

    internal void ShowForm(Action<FormError?> done)
    {
        platform.Pump.RunOnMain(() =>
        {
            if (ShowingForm is not null)
            {
                done(new FormError(3, "A consent form is already showing."));
                return;
            }
            ConsentFormOverlay? overlay = null;
            overlay = new ConsentFormOverlay(platform.World, consent =>
            {
                OverlayList.Remove(platform.World, overlay!);
                ShowingForm = null;
                consented = consent;
                status = ConsentStatus.Obtained;
                Save();
                platform.Pump.Post(() => done(null));
            });
            ShowingForm = overlay;
            OverlayList.Insert(platform.World, overlay);
        });
    }

    internal void Answer(Action<FormError?> done, FormError error) => platform.Pump.Post(() => done(error));

    private void Save()
    {
        if (path is null) return;
        try
        {
            AtomicFile.WriteAllText(path, Write(status, consented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            platform.World.Logger.Write(LogLevel.Error, $"Consent: cannot write '{path}': {e.Message}");
        }
    }

    private void Restore()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            // a pipe or a device in its place would block the start or read without end
            if (!RegularFile.Is(path)) throw new IOException("it is not a regular file");
            if (new FileInfo(path).Length > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes} bytes");
            using var doc = JsonText.Parse(File.ReadAllText(path), default);
            var (stored, answer) = Read(doc.RootElement);
            // names only: Enum.TryParse also takes numbers, and "99" is no status
            if (stored is null || !Enum.TryParse<ConsentStatus>(stored, out var s) || !Enum.IsDefined(s) || char.IsAsciiDigit(stored[0]))
                throw new JsonException("no status");
            status = s;
            consented = answer;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            platform.World.Logger.Write(LogLevel.Error,
                $"Consent: '{path}' could not be read ({LogText.OneLine(e.Message)}); {AtomicFile.MoveAsideNoting(path)}, consent will be asked again");
        }
    }

    // The file is {"Status":"Obtained","Consent":true}, read and written by hand: the reflection-based serializer
    // costs tens of milliseconds on its first use, and this file is read while the game starts.
    private const string StatusMember = "Status", ConsentMember = "Consent";

    internal static string Write(ConsentStatus status, bool? consent)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(StatusMember, status.ToString());
            if (consent is bool c) w.WriteBoolean(ConsentMember, c);
            else w.WriteNull(ConsentMember);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The status's name and the answer the file holds: null for a member that is missing or null, or for the whole
    /// document when it is null; names match exactly, other members are skipped, the last of a repeated member counts.
    /// Throws <see cref="JsonException"/> for a document that is not an object or a member of the wrong kind.
    /// </summary>
    internal static (string? Status, bool? Consent) Read(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null) return (null, null);
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the answer is {root.ValueKind}, not an object");
        string? name = null;
        bool? consent = null;
        foreach (var member in root.EnumerateObject())
        {
            var value = member.Value;
            if (member.NameEquals(StatusMember))
                name = value.ValueKind switch
                {
                    JsonValueKind.String => value.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw new JsonException($"{StatusMember} is {value.ValueKind}, not a name"),
                };
            else if (member.NameEquals(ConsentMember))
                consent = value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Null => null,
                    _ => throw new JsonException($"{ConsentMember} is {value.ValueKind}, not true, false or null"),
                };
        }
        return (name, consent);
    }
}
