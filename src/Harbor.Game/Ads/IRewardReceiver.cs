namespace Harbor.Game.Ads;

/// <summary>
/// A game screen that takes the reward of a rewarded video watched in its scene. The screen's component
/// implements it and is found by its type name through <see cref="RewardReceivers"/>; the ad controller then calls
/// <see cref="DeliverReward"/> once per granted reward. What each screen pays, on its type's current instance:
/// <list type="bullet">
/// <item>DailReward ("MainMenu"): DoubleRewardTaken();</item>
/// <item>CharacterSelection ("CustomizatonScene"): SchoolSuitpurchased() when isSchoolVideo is set, else SimpleSuitpurchased();</item>
/// <item>GameManger ("GamePlay"), by RewardNum: 1 RewardGavin(), 0 RewardCollectatComplete(), 2 TimeRewardCollect(),
/// 3 SchoolSuitpurchased() of CustomizationSuits' current instance, any other value nothing;</item>
/// <item>AreaSelection ("AreaSelection"): RewardADcollect().</item>
/// </list>
/// </summary>
public interface IRewardReceiver
{
    void DeliverReward();
}
