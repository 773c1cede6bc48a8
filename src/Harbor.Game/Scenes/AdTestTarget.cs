namespace Harbor.Game.Scenes;

/// <summary>What a button of the ad test's grid calls.</summary>
public enum AdTestTarget
{
    /// <summary>The <see cref="TestingAds"/> operation named as the button.</summary>
    TestingAds,
    /// <summary>The <see cref="PluginCallbacksTest"/> operation named as the button.</summary>
    PluginCallbacks,
    /// <summary>The button's call on the live <see cref="AdController"/> (none while there is no controller).</summary>
    Controller,
}
