using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// On the root of every object placed from the prefab catalog: which prefab it is, and whether it is scenery that
/// never moves during play (a later pass may merge static scenery into fewer draws; a prop with moving parts — a
/// door leaf, fan blades, a flag on its pole — or a prop picked up, kicked or driven is not static).
/// </summary>
public sealed class PrefabInstance : Behaviour
{
    /// <summary>The catalog path it was built from ("Props/Desk").</summary>
    public string Path = "";

    /// <summary>The look or size asked for; 0 is the default.</summary>
    public int Variant;

    /// <summary>Nothing under this root moves during play.</summary>
    public bool IsStatic;
}
