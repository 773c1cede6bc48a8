using Harbor.Engine;

namespace Harbor.Game.Ads;

/// <summary>
/// Which screen receives the rewards of rewarded videos in which scene: scene name (exact, letter case included)
/// → the receiver's type name. A screen joins by implementing <see cref="IRewardReceiver"/> under that type name;
/// nothing here has to change. Until a scene's screen exists, that scene simply finds no receiver.
/// </summary>
public static class RewardReceivers
{
    private static readonly Dictionary<string, string> receiverTypes = new(StringComparer.Ordinal)
    {
        ["MainMenu"] = "DailReward",
        ["CustomizatonScene"] = "CharacterSelection",
        ["GamePlay"] = "GameManger",
        ["AreaSelection"] = "AreaSelection",
    };

    /// <summary>The receiver type name of <paramref name="sceneName"/>; null for a scene without rewards.</summary>
    public static string? ReceiverTypeFor(string sceneName) => receiverTypes.GetValueOrDefault(sceneName);

    /// <summary>Adds or replaces the receiver of a scene (main thread).</summary>
    public static void Register(string sceneName, string receiverTypeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentException.ThrowIfNullOrEmpty(receiverTypeName);
        receiverTypes[sceneName] = receiverTypeName;
    }

    /// <summary>
    /// The first active, enabled component of the scene's receiver type that implements <see cref="IRewardReceiver"/>;
    /// null when the scene has no receiver row or no such component is present.
    /// </summary>
    public static IRewardReceiver? Find(string sceneName)
    {
        if (!receiverTypes.TryGetValue(sceneName, out var typeName)) return null;
        foreach (var behaviour in EngineObject.FindObjectsOfType<Behaviour>())
            if (behaviour is IRewardReceiver receiver && string.Equals(behaviour.GetType().Name, typeName, StringComparison.Ordinal))
                return receiver;
        return null;
    }
}
