using System.Text;
using System.Text.Json;
using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game.Tests.Net;

/// <summary>A headless world for the ad layer's tests: the platform installed (or not), statics reset before and after.</summary>
internal sealed class AdLayerHost : IDisposable
{
    public AdLayerHost(PlatformOptions? options = null, bool installPlatform = true)
    {
        AdLayerState.Reset();
        Host = new HeadlessHost();
        if (installPlatform) Platform = PlatformServices.Install(Host.World, options ?? new PlatformOptions { Internet = InternetMode.On });
    }

    public HeadlessHost Host { get; }

    public PlatformServices? Platform { get; }

    public World World => Host.World;

    /// <summary>
    /// A controller on an inactive object: it is the singleton and its operations can be called, but none of its own
    /// lifecycle steps (start-up, internet test, subscriptions) runs.
    /// </summary>
    public AdController DormantController()
    {
        var go = new GameObject("AdController");
        go.SetActive(false);
        var controller = go.AddComponent<AdController>();
        AdController.instance = controller;
        return controller;
    }

    public int Logged(string line) => Host.Log.Count(line);

    public bool LoggedStartingWith(string prefix)
    {
        foreach (var line in Host.LogLines) if (line.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The analytics lines so far as "backend:name{key=value,...}", parameters in their order.</summary>
    public List<string> Analytics()
    {
        var result = new List<string>();
        if (Platform is null) return result;
        foreach (var line in Platform.Analytics.Lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var text = new StringBuilder();
            text.Append(root.GetProperty("backend").GetString()).Append(':').Append(root.GetProperty("name").GetString()).Append('{');
            bool first = true;
            foreach (var p in root.GetProperty("parameters").EnumerateObject())
            {
                if (!first) text.Append(',');
                first = false;
                text.Append(p.Name).Append('=').Append(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText());
            }
            result.Add(text.Append('}').ToString());
        }
        return result;
    }

    public void Dispose()
    {
        Platform?.Dispose();
        Host.Dispose();
        AdLayerState.Reset();
    }
}
