using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>Hides its own object when called, for animation events and action lists.</summary>
public sealed class HideObject : Behaviour
{
    public void Hide() => GameObject.SetActive(false);
}
