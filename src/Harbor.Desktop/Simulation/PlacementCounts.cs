namespace Harbor.Desktop.Simulation;

/// <summary>
/// What one ad placement (a call site of a scene's operation) saw: how often it was asked, how often an ad came up,
/// what the ads earned, what the rewarded ones paid out and what stood in when none came.
/// </summary>
public sealed class PlacementCounts
{
    /// <summary>Calls made (an interstitial's remote switch on).</summary>
    public int Requests;
    /// <summary>Calls skipped because the placement's remote switch is off.</summary>
    public int SwitchedOff;
    /// <summary>Calls that brought an ad up (opened, or failed to open once chosen).</summary>
    public int Fills;
    public int Impressions;
    public int FailedToOpen;
    /// <summary>Cross-promotions shown in place of the ad.</summary>
    public int Promotions;
    /// <summary>Rewards paid out (a watched video, or a rewarded promotion closed).</summary>
    public int Granted;
    /// <summary>Rewarded videos closed before their reward.</summary>
    public int Refused;
    /// <summary>No rewarded ad and no promotion: the no-rewarded-ad handling ran.</summary>
    public int NoAd;
    /// <summary>The "no video" dialog, and the "no internet" dialog, shown.</summary>
    public int NoAdDialog;
    public int NoInternetDialog;
    /// <summary>Paid impressions and their revenue, in the ads' currency.</summary>
    public int Paid;
    public decimal Revenue;

    public void Add(PlacementCounts o)
    {
        Requests += o.Requests;
        SwitchedOff += o.SwitchedOff;
        Fills += o.Fills;
        Impressions += o.Impressions;
        FailedToOpen += o.FailedToOpen;
        Promotions += o.Promotions;
        Granted += o.Granted;
        Refused += o.Refused;
        NoAd += o.NoAd;
        NoAdDialog += o.NoAdDialog;
        NoInternetDialog += o.NoInternetDialog;
        Paid += o.Paid;
        Revenue += o.Revenue;
    }
}
