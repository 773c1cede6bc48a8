using Harbor.Engine;

namespace Harbor.Game.Tests.Ads;

/// <summary>Stands for the area-selection screen: counts the rewards paid into it.</summary>
internal sealed class AreaSelection : Behaviour, IRewardReceiver
{
    public int Rewards;

    public void DeliverReward() => Rewards++;
}
