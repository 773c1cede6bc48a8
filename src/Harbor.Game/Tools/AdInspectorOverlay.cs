/*
 * Samples the ad controller, the ad switches, the network, the consent status and the settings
 * store into one Reading, and turns it into text lines that Draw paints as a panel at the right of
 * the screen. Tick gathers real time and calls Refresh, which AdInspector also calls before it
 * inserts the overlay, so the first drawn frame already has lines. Refresh takes a reading,
 * compares it with the last one kept and runs Build only on a difference. Read and Build share the
 * scratch array of totals, so a kept reading must take that array out of use before the next Read.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;
using Harbor.Platform.Consent;

namespace Harbor.Game.Tools;

/// <summary>
/// The ad inspector: a panel above the game (also above a full-screen ad, which it follows while that holds the
/// game) listing each ad slot's state, the deferred loads, the start-up flags, the eight ad switches, the internet
/// flags, the rewarded alternation, the consent status and the paid-impression totals. The readings are taken four
/// times a second on real time and the lines rebuilt only when a reading changed, so drawing builds no text.
/// </summary>
public sealed class AdInspectorOverlay : IOverlay
{
    // Above full-screen ads, below platform dialogs.
    public const int DrawOrder = 1500;

    // Real seconds between readings.
    public const float RefreshSeconds = 0.25f;

    // An app-open ad with less than this left before it expires is shown as expiring.
    public static readonly TimeSpan ExpiringWithin = TimeSpan.FromMinutes(15);

    private const float FontSize = 14f, LineHeight = 18f, Width = 470f, Margin = 12f, Padding = 10f;

    private static readonly Color PanelColor = new(0.06f, 0.08f, 0.12f, 0.82f);
    private static readonly Color BorderColor = new(0.35f, 0.75f, 1f, 0.9f);
    private static readonly Color HeadingInk = new(0.55f, 0.85f, 1f);
    private static readonly Color Ink = new(0.92f, 0.94f, 0.97f);

    // The paid-impression kinds and their running totals' keys in the settings store ("tROAS" + kind).
    private static readonly string[] PaidKinds = ["STATIC", "INTERSTITIAL", "REWARDED", "REWARDED_INTERSTITIAL", "OPEN_AD", "BANNER", "ADAPTIVE", "NATIVE"];
    /// <summary>
    /// Key i belongs to kind i, so "BANNER" is read from "tROASBANNER". Static initialisers run in
    /// textual order, so this must stay below PaidKinds; above it, the array passed in would still
    /// be null.
    /// </summary>
    private static readonly string[] PaidKeys = Array.ConvertAll(PaidKinds, k => "tROAS" + k);

    private readonly World world;
    private readonly List<string> lines = new(40);
    /// <summary>
    /// Parallel to the lines: entry i tells Draw whether line i takes the heading colour. Only
    /// Heading and Line append, each to both lists, which keeps the indexes matched.
    /// </summary>
    private readonly List<bool> headings = new(40);
    private Reading last;
    /// <summary>
    /// Guards the first comparison: until a reading is kept, last is a default struct whose Paid is
    /// null, and Equals would index into it.
    /// </summary>
    private bool hasReading;
    private float sinceRefresh;

    public AdInspectorOverlay(World world) => this.world = world;

    public int Order => DrawOrder;

    public bool IsModal => false;

    /// <summary>The lines as drawn, top to bottom.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Tick(float realDeltaSeconds)
    {
        sinceRefresh += realDeltaSeconds;
        if (sinceRefresh < RefreshSeconds) return;
        // Restarts from zero and drops the surplus, so frames of 0.1 s refresh every 0.3 s, and
        // one long frame causes a single refresh instead of a burst.
        sinceRefresh = 0;
        Refresh();
    }

    /// <summary>Takes the readings now and rebuilds the lines when one changed.</summary>
    public void Refresh()
    {
        var r = Read();
        // On an equal reading the scratch array stays in use and is overwritten next time, so a
        // steady state allocates neither array nor lines.
        if (hasReading && r.Equals(last)) return;
        last = r;
        hasReading = true;
        Build(r);
    }

    public void Draw(ScreenDrawList list)
    {
        var s = world.Screen;
        // The height follows the line count: the 29 lines built when a controller exists give 20 +
        // 29 * 18 = 542.
        float height = Padding * 2 + lines.Count * LineHeight;
        // X, Y, width, height. The screen size is read on each draw, so the panel keeps to the
        // right edge after a resize: at width 1280 it starts at x = 798, y = 72.
        var panel = new Vector4(s.Width - Width - Margin, Margin + 60f, Width, height);
        list.FillRect(panel, PanelColor);
        list.Outline(panel, BorderColor, 1.5f);
        float y = panel.Y + Padding;
        for (int i = 0; i < lines.Count; i++)
        {
            list.DrawText(new Vector4(panel.X + Padding, y, Width - 2 * Padding, LineHeight), lines[i], FontSize,
                headings[i] ? HeadingInk : Ink, TextAnchor.MiddleLeft);
            y += LineHeight;
        }
    }

    public bool HandlePointer(Vector2 position, bool pressed) => false;

    // ------------------------------------------------------------------ readings

    private enum SlotState : byte { None, Empty, InFlight, Loaded, Hidden, Expiring, Expired }

    private struct Reading : IEquatable<Reading>
    {
        public bool HasController;
        public SlotState Static, Interstitial, Rewarded, RewardedInterstitial, OpenAd, Banner, Adaptive, Native;
        /// <summary>
        /// Whole seconds, so a running countdown makes readings differ, and rebuilds the lines,
        /// about once a second and not at every refresh.
        /// </summary>
        public long OpenAdSecondsLeft;
        public int DeferredCount;
        public int Deferred; // the deferred kinds, 3 bits each in list order
        public bool CanShowAds, FirstAdsFlowDone;
        public int Switches; // the eight switches, one bit each
        public bool InternetAvailable, InternetBeingChecked, InternetStatus;
        public NetworkReachability Reachability;
        public AdConstants.RewardedAdsShowState PreviousRewarded;
        public int Consent; // -1: no consent facility
        /// <summary>
        /// One total per entry of PaidKinds, in the same order. Copying the struct copies only the
        /// reference, so the array must not be written to once the reading is kept.
        /// </summary>
        public string[] Paid;

        /// <summary>
        /// A field added to Reading has to be compared here too, otherwise a change in it alone
        /// leaves the old lines on screen.
        /// </summary>
        public readonly bool Equals(Reading o)
        {
            if (HasController != o.HasController || Static != o.Static || Interstitial != o.Interstitial || Rewarded != o.Rewarded ||
                RewardedInterstitial != o.RewardedInterstitial || OpenAd != o.OpenAd || Banner != o.Banner || Adaptive != o.Adaptive ||
                Native != o.Native || OpenAdSecondsLeft != o.OpenAdSecondsLeft || DeferredCount != o.DeferredCount || Deferred != o.Deferred ||
                CanShowAds != o.CanShowAds || FirstAdsFlowDone != o.FirstAdsFlowDone || Switches != o.Switches ||
                InternetAvailable != o.InternetAvailable || InternetBeingChecked != o.InternetBeingChecked || InternetStatus != o.InternetStatus ||
                Reachability != o.Reachability || PreviousRewarded != o.PreviousRewarded || Consent != o.Consent)
                return false;
            // Compares contents, because a kept reading and a new one hold different arrays even
            // when the totals match.
            for (int i = 0; i < Paid.Length; i++)
                if (!string.Equals(Paid[i], o.Paid[i], StringComparison.Ordinal)) return false;
            return true;
        }

        public override readonly bool Equals(object? obj) => obj is Reading r && Equals(r);

        /// <summary>
        /// A subset of the compared fields is enough for equal readings to hash alike. Paid must
        /// stay out: arrays hash by reference, so equal readings would get different codes.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(Static, Interstitial, Rewarded, Switches, Deferred);
    }

    private string[] paidScratch = new string[PaidKinds.Length];

    private Reading Read()
    {
        var c = AdController.instance;
        // Without a controller the slot fields keep their default, None, which Name prints as "-".
        var r = new Reading { HasController = c != null };
        if (c != null)
        {
            r.Static = FullScreen(c.staticAd, c.isStaticAdBeingRequested);
            r.Interstitial = FullScreen(c.interstitialAd, c.isInterstitialAdBeingRequested);
            r.Rewarded = FullScreen(c.rewardedAd, c.isRewardedAdBeingRequested);
            r.RewardedInterstitial = FullScreen(c.rewardedInterstitialAd, c.isRewardedInterstitialAdBeingRequested);
            r.OpenAd = OpenAd(c, out r.OpenAdSecondsLeft);
            r.Banner = BannerSlot(c.bannerView, c.isBannerAdBeingRequested);
            r.Adaptive = BannerSlot(c.adaptiveBannerView, c.isAdaptiveBannerBeingRequested);
            r.Native = BannerSlot(c.nativeBannerView, c.isNativeBannerAdBeingRequested);
            var deferred = c.methodstobeloaded;
            r.DeferredCount = deferred.Count;
            // Packs up to ten kinds, 30 bits of the int: kinds 2 and 5 give 2 | 5 << 3 = 42. Three
            // bits hold only the values 0 to 7. The separate count is needed because a kind of
            // value 0 leaves no bits set.
            for (int i = 0; i < deferred.Count && i < 10; i++) r.Deferred |= ((int)deferred[i] & 7) << (3 * i);
            r.CanShowAds = c.canShowAds;
            r.FirstAdsFlowDone = c.isFirstAdsFlowdone;
        }
        // The bit numbers are a contract with the Sw calls in Build: banner and app-open alone on
        // give 1 | 128 = 129.
        r.Switches = Bit(AdConstants.showBannerAd, 0) | Bit(AdConstants.showAdaptiveBannerAd, 1) | Bit(AdConstants.showNativeBannerAd, 2) |
                     Bit(AdConstants.showStaticAd, 3) | Bit(AdConstants.showInterstitialAd, 4) | Bit(AdConstants.showRewardedAd, 5) |
                     Bit(AdConstants.showRewardedInterstitialAd, 6) | Bit(AdConstants.showAppOpenAd, 7);
        r.InternetAvailable = AdConstants.isInternetAvaialble;
        r.InternetBeingChecked = AdConstants.isInternetBeingChecked;
        r.InternetStatus = AdConstants.GetInternetStatus();
        r.Reachability = world.Services.Network.Reachability;
        r.PreviousRewarded = AdConstants.previousRewardedAdShown;
        // Build tests for a negative value before it casts the number back to ConsentStatus.
        r.Consent = PlatformServices.Current is null ? -1 : (int)ConsentInformation.ConsentStatus;
        // The totals are read into a scratch array; it becomes the reading's own only when the lines are rebuilt.
        for (int i = 0; i < PaidKinds.Length; i++) paidScratch[i] = world.Settings.GetString(PaidKeys[i], "0");
        r.Paid = paidScratch;
        return r;
    }

    private static int Bit(bool on, int bit) => on ? 1 << bit : 0;

    private static SlotState FullScreen(FullScreenAd? ad, bool inFlight)
    {
        // A running request wins, so a slot that still holds a showable ad reads "in flight" while
        // another is being fetched.
        if (inFlight) return SlotState.InFlight;
        return ad is not null && ad.CanShowAd() ? SlotState.Loaded : SlotState.Empty;
    }

    private SlotState OpenAd(AdController c, out long secondsLeft)
    {
        secondsLeft = 0;
        var ad = c.openAd;
        // Unlike the other full-screen slots, a showable ad wins over a running request here, so
        // its expiry stays visible during a reload.
        if (ad is null || !ad.CanShowAd()) return c.isOpenAdBeingRequested ? SlotState.InFlight : SlotState.Empty;
        var left = c._expireTime - world.Services.LocalTime.Now;
        secondsLeft = Math.Max(0, (long)left.TotalSeconds);
        // Tests the exact span, not the truncated seconds: 0.4 s left is still Expiring, shown as
        // 0:00:00. Ten minutes left is Expiring with 600 seconds, and exactly fifteen is Loaded,
        // as the limit is exclusive.
        if (left <= TimeSpan.Zero) return SlotState.Expired;
        return left < ExpiringWithin ? SlotState.Expiring : SlotState.Loaded;
    }

    private static SlotState BannerSlot(BannerView? view, bool inFlight)
    {
        // A destroyed view counts as no view, and its other properties are not asked. Visibility
        // matters only at the end, once the banner is loaded and no request runs.
        if (view is null || view.IsDestroyed) return inFlight ? SlotState.InFlight : SlotState.Empty;
        if (view.IsLoading || inFlight) return SlotState.InFlight;
        if (!view.IsLoaded) return SlotState.Empty;
        return view.IsVisible ? SlotState.Loaded : SlotState.Hidden;
    }

    // ------------------------------------------------------------------ lines

    private void Build(Reading r)
    {
        // keep the totals of this reading; the next reading gets a fresh scratch array
        paidScratch = new string[PaidKinds.Length];
        lines.Clear();
        headings.Clear();
        Heading("Ad inspector (F3)");
        if (!r.HasController) Line("no ad controller in this run");
        Heading("Slots");
        Line("  static                 " + Name(r.Static, 0));
        Line("  interstitial           " + Name(r.Interstitial, 0));
        Line("  rewarded               " + Name(r.Rewarded, 0));
        Line("  rewarded interstitial  " + Name(r.RewardedInterstitial, 0));
        Line("  app-open               " + Name(r.OpenAd, r.OpenAdSecondsLeft));
        Line("  banner                 " + Name(r.Banner, 0));
        Line("  adaptive banner        " + Name(r.Adaptive, 0));
        Line("  native banner          " + Name(r.Native, 0));
        Line("methodstobeloaded  " + Deferred(r));
        Line("canShowAds " + OnOff(r.CanShowAds) + "   isFirstAdsFlowdone " + OnOff(r.FirstAdsFlowDone));
        Heading("Switches");
        // one short row each: a row wider than the panel would wrap over the next one
        Line("  showBannerAd " + Sw(r, 0) + "   showAdaptiveBannerAd " + Sw(r, 1));
        Line("  showNativeBannerAd " + Sw(r, 2) + "   showStaticAd " + Sw(r, 3));
        Line("  showInterstitialAd " + Sw(r, 4) + "   showAppOpenAd " + Sw(r, 7));
        Line("  showRewardedAd " + Sw(r, 5) + "   showRewardedInterstitialAd " + Sw(r, 6));
        Heading("Internet");
        Line("  isInternetAvaialble " + OnOff(r.InternetAvailable));
        Line("  isInternetBeingChecked " + OnOff(r.InternetBeingChecked));
        Line("  GetInternetStatus " + OnOff(r.InternetStatus));
        Line("  reachability " + r.Reachability);
        Line("previousRewardedAdShown  " + r.PreviousRewarded);
        Line("consent  " + (r.Consent < 0 ? "no consent facility" : ((ConsentStatus)r.Consent).ToString()));
        Heading("tROAS totals");
        // Prints two kinds a row and reads entry i + 1 unchecked, so PaidKinds must keep an even
        // length.
        for (int i = 0; i < PaidKinds.Length; i += 2)
            Line("  " + PaidKinds[i] + " " + r.Paid[i] + "   " + PaidKinds[i + 1] + " " + r.Paid[i + 1]);
    }

    private void Heading(string text)
    {
        lines.Add(text);
        headings.Add(true);
    }

    private void Line(string text)
    {
        lines.Add(text);
        headings.Add(false);
    }

    private static string OnOff(bool b) => b ? "true" : "false";

    private static string Sw(Reading r, int bit) => OnOff((r.Switches & (1 << bit)) != 0);

    private static string Deferred(Reading r)
    {
        if (r.DeferredCount == 0) return "(none)";
        var parts = new string[Math.Min(r.DeferredCount, 10)];
        // Reverses the packing in Read: 42 & 7 gives kind 2, then 42 >> 3 & 7 gives kind 5. The
        // limit of ten must match the one there.
        for (int i = 0; i < parts.Length; i++) parts[i] = ((AdController.AdType)((r.Deferred >> (3 * i)) & 7)).ToString();
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The guarded Loaded case must come before the plain one. Only the app-open slot passes real
    /// seconds; the others pass 0 and so print "loaded" without a time.
    /// </summary>
    private static string Name(SlotState s, long secondsLeft) => s switch
    {
        SlotState.Empty => "empty",
        SlotState.InFlight => "in flight",
        SlotState.Loaded when secondsLeft > 0 => "loaded, expires in " + Duration(secondsLeft),
        SlotState.Loaded => "loaded",
        SlotState.Hidden => "loaded, hidden",
        SlotState.Expiring => "expiring, " + Duration(secondsLeft) + " left",
        SlotState.Expired => "expired",
        _ => "-",
    };

    /// <summary>
    /// Hours, minutes and seconds: 3725 gives "1:02:05". Hours are not wrapped at a day, so 90000
    /// gives "25:00:00".
    /// </summary>
    private static string Duration(long seconds)
        => (seconds / 3600).ToString(CultureInfo.InvariantCulture) + ":" + (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
           (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
