using CsCheck;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Robustness;

/// <summary>The ad-network profile (<c>--ads-profile FILE</c>): a profile that cannot be read is one error line and the built-in profile.</summary>
public sealed class AdsProfileFuzz : FuzzTarget
{
    private readonly TempFolder folder = new("fuzz-ads");
    private readonly Logger log = new();
    private readonly LogCapture capture;

    public AdsProfileFuzz() => capture = new LogCapture(log);

    public override string Name => "ads-profile";

    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        Resource(typeof(AdNetworkProfile).Assembly, "Harbor.Platform.Ads.default_ads_profile.json"),
        """{ "networks": [ { "name": "A" } ], "formats": { "interstitial": { "fillRate": 0.5, "latencySeconds": [0.1, 0.4], "errors": ["No fill."] } } }"""));

    public override void Check(string input)
    {
        string path = folder.File("profile.json");
        Placement.Put(path, input);
        var profile = AdNetworkProfile.LoadOrDefault(path, log);
        capture.ExpectOneLineIf(ReferenceEquals(profile, AdNetworkProfile.Default), "ads profile file");
        // the text itself (raw lone surrogates included, which a file cannot carry): a profile or a profile error
        if (input.StartsWith('\0')) return;
        try { AdNetworkProfile.Parse(input, "fuzz"); }
        catch (AdProfileException) { }
    }

    internal static string Resource(System.Reflection.Assembly assembly, string name)
    {
        using var s = assembly.GetManifestResourceStream(name) ?? throw new InvalidOperationException("no resource " + name);
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    public override void Dispose()
    {
        capture.Dispose();
        log.Dispose();
        folder.Dispose();
    }
}
