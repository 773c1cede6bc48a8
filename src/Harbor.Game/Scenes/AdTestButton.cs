using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// A button of the ad test's grid: its object name, its label, its colour (the family of ads it works on) and what
/// a click calls — <paramref name="OnController"/> for <see cref="AdTestTarget.Controller"/>, else the operation
/// of the button's name on the target.
/// </summary>
public sealed record AdTestButton(string Name, string Label, Color Ink, AdTestTarget Target, Action<AdController>? OnController = null);
