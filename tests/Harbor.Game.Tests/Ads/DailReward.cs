using Harbor.Engine;

namespace Harbor.Game.Tests.Ads;

/// <summary>Stands for the main menu's daily-reward screen: counts the rewards paid into it.</summary>
internal sealed class DailReward : Behaviour, IRewardReceiver
{
    public int Rewards;

    public void DeliverReward() => Rewards++;
}
