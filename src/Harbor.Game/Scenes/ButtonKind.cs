namespace Harbor.Game.Scenes;

/// <summary>What a button does, which decides its colour (see <see cref="GameStyle"/>).</summary>
public enum ButtonKind
{
    /// <summary>The way forward (Play, Claim, Select): coral.</summary>
    Primary,
    /// <summary>Other choices (Settings, Later): teal.</summary>
    Secondary,
    /// <summary>Watch a video for a reward: violet.</summary>
    Reward,
    /// <summary>Quiet choices (links, No thanks): paper white with dark text.</summary>
    Neutral,
    /// <summary>Leaving the game: red.</summary>
    Danger,
    /// <summary>Paying coins: gold with dark text.</summary>
    Coins,
}
