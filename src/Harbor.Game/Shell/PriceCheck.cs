using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// Tells the player when the balance is short: <see cref="Check"/> fires <see cref="notEnough"/> when
/// "TotalCoins" is below <see cref="price"/>. Bound before a coin purchase, so a refused purchase says why.
/// </summary>
public sealed class PriceCheck : Behaviour
{
    public int price = GameKeys.SuitPrice;
    public ActionList notEnough = new();

    public void Check()
    {
        if (GameKeys.Coins < price) notEnough.Invoke();
    }
}
