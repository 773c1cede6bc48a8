/*
 * Gives callers a set of do-nothing hooks behind one shared component, reached through the
 * inherited Instance, which finds a live copy or creates one on first use. Each method returns at
 * once without reading its arguments, so null or empty text is accepted and calls need no order.
 * Awake and OnDestroy stay with the base class, which keeps the shared reference; an override here
 * must call the base version or that bookkeeping stops.
 */
using Harbor.Engine;

namespace Harbor.Game.Analytics;

/// <summary>Game-analytics hooks kept for hosts that call them; none reports anything in this game.</summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    public bool TimeSpentAnalytics = true;

    protected override void OnApplicationQuit()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
    }

    public void MoreGamesQuit()
    {
    }

    public void MoreGamesCancel()
    {
    }

    public void MoreGamesMore()
    {
    }

    public void PrivacyPolicyConsentYes()
    {
    }

    public void PrivacyPolicyConsentNo()
    {
    }

    public void PrivacyPolicyDocumentReading()
    {
    }

    public void HouseAdsNameEvent(string name)
    {
    }

    public void HouseAds_SpecificGameEvent_Click(string name, string input)
    {
    }

    public void otherads(string adcompany)
    {
    }

    public void adsServed(string type)
    {
    }

    public void currentVersion()
    {
    }

    public void GameStartStatus()
    {
    }

    public void InternetConnection(bool check)
    {
    }

    public void characterUnlock(string characterId)
    {
    }

    public void characterDeath(string levelId, string characterId)
    {
    }

    /// <summary>
    /// Distinct from the one-argument miniEvents of VelmoraAnalysisManager, which does forward its
    /// event to a back end.
    /// </summary>
    public void miniEvents(string events, string status)
    {
    }

    public void userTimeSpent()
    {
    }

    public void rewarded_watch(rewardedstate gamestate, string playerID, string levelno)
    {
    }

    /// <summary>
    /// Level reports that are actually sent go through VelmoraAnalysisManager, for example
    /// LevelStartAnalysis.
    /// </summary>
    public void LevelStatus(levelState levelstate, string levelNumber)
    {
    }

    public void rateus()
    {
    }

    public void moregames()
    {
    }

    public void AdsLoadStatus(string loc)
    {
    }

    public void InHouseLoadStatus(string loc)
    {
    }

    public void languageSelect(string lang)
    {
    }

    public void AutoFire(string itemName, string status)
    {
    }

    public void MatchesWon()
    {
    }

    public void MatchesLoss()
    {
    }

    public void crossPromotionAnalysis(string status)
    {
    }

    /// <summary>
    /// Explicit numbers keep each value fixed when names are reordered or inserted.
    /// </summary>
    public enum rewardedstate
    {
        FREE_COINS = 0,
        EXTRA_LIFE = 1,
        POWER_INCREASE = 2,
        HEALTH_INCREASE = 3,
        UNLOCK_LEVEL = 4,
        NO_VIDEO = 5,
        UNLOCK_PLAYER = 6,
        DOUBLE_COINS = 7,
    }

    /// <summary>
    /// There is no neutral member: an unset levelState is 0 and so reads as LEVEL_STARTED.
    /// </summary>
    public enum levelState
    {
        LEVEL_STARTED = 0,
        LEVEL_ENDED = 1,
        HIGH_LEVEL_STARTED = 2,
        HIGH_LEVEL_ENDED = 3,
        OTHER_MODES = 4,
    }
}
