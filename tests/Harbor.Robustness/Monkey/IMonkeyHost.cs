using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>One run of the game the monkey plays: its world, its frame loop and the input path into it.</summary>
public interface IMonkeyHost : IDisposable
{
    World World { get; }

    IMonkeyInput Input { get; }

    /// <summary>A script played into the world alongside the monkey (a mission's play-through); null: none.</summary>
    ScriptRunner? Script { get; set; }

    /// <summary>The game asked to quit, or its window was closed: this run is over.</summary>
    bool Ended { get; }

    /// <summary>Runs one frame.</summary>
    void Frame();
}
