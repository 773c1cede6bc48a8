using Harbor.Engine;
using Harbor.Game.Activities;
using Harbor.Game.Mission;
using Harbor.Game.Scenes;
using Harbor.Game.Shell;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The amounts the coin balance may change by from one frame to the next, read from the game itself: a task step and
/// its doubling video (and both in one frame), the completed mission and its double, each daily amount and its
/// double, the suit price taken off, and the price of everything a mission's counters sell (its books, cones and
/// presents), read from the shops of the location each mission scene builds, added up over the session.
/// </summary>
public sealed class CoinTable
{
    private readonly HashSet<int> amounts = new();

    public CoinTable()
    {
        Add(GameManger.StepCoins, 2 * GameManger.StepCoins, GameManger.CompletionCoins, 2 * GameManger.CompletionCoins, -GameKeys.SuitPrice);
        AddDaily(MainMenuScene.DailyRewards);
    }

    public IReadOnlyCollection<int> Amounts => amounts;

    public bool Allows(int change) => amounts.Contains(change);

    /// <summary>Reads the live scene's amounts: the daily reward's days, the counters' prices (inactive ones too).</summary>
    public void ReadScene()
    {
        foreach (var daily in EngineObject.FindObjectsOfType<DailReward>(includeInactive: true)) AddDaily(daily.dailyRewards);
        foreach (var shop in EngineObject.FindObjectsOfType<BookManage>(includeInactive: true))
            foreach (int price in shop.BookPrice) amounts.Add(-price);
    }

    private void AddDaily(IEnumerable<int> days)
    {
        foreach (int d in days) Add(d, 2 * d);
    }

    private void Add(params int[] values)
    {
        foreach (int v in values) amounts.Add(v);
    }
}
