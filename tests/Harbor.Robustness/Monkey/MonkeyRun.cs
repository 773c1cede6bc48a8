using Harbor.Game;

namespace Harbor.Robustness.Monkey;

/// <summary>What one start of the game in a session is given: where its data lives, its seed, its launch options and calendar.</summary>
/// <param name="Index">0 for the first start, then one more for each start after the game quit.</param>
/// <param name="LocalStart">The local date-time the game starts at (a start after a quit continues the calendar).</param>
public sealed record MonkeyRun(int Index, string DataDirectory, int Seed, GameLaunch Launch, DateTime LocalStart);
