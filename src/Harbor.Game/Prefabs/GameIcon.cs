namespace Harbor.Game.Prefabs;

/// <summary>The glyphs of the game's screens and the mission's heads-up display (see <see cref="GameIcons"/>).</summary>
public enum GameIcon
{
    Coin,
    Lock,
    Gear,
    Music,
    Speaker,
    Back,
    Next,
    Power,
    Gift,
    Star,
    Check,
    Close,
    Play,
    Shield,
    Bag,
    Heart,
    FullScreen,
    Clock,
    Video,
    Pin,
    Pause,
    Up,
    Down,
    Info,
}
