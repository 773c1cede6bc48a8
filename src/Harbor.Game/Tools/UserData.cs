namespace Harbor.Game.Tools;

/// <summary>The sample panel's saved settings; written as one JSON object in JSON mode.</summary>
[Serializable]
public sealed class UserData
{
    public string name = "";

    // 1–3.
    public int LevelPlayed;
    public float volume;
}
