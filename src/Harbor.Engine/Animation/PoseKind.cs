namespace Harbor.Engine;

/// <summary>
/// The procedural body pose a character clip shows (<see cref="CharacterPoses"/>). None leaves a character in
/// its rest pose and is the kind of plain object clips (a button pulse, a book lifting).
/// </summary>
public enum PoseKind
{
    None,
    Idle,
    Walk,
    Run,
    Sit,
    Dance,
    Talk,
    Kiss,
    Excuse,
    Punch,
    Death,
    Swim,
    /// <summary>Upright in deep water, treading.</summary>
    Tread,
    Kick,
    Throw,
    Wave,
    Jump,
    Fly,
    /// <summary>Seated on a saddle at hip height, leaning to the handlebars, pedalling (an exercise bike).</summary>
    Cycle,
    /// <summary>On her back on a bench at seat height, pressing a bar up from her chest.</summary>
    BenchPress,
}
