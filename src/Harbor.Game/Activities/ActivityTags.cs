namespace Harbor.Game.Activities;

/// <summary>The object tags the activities react to; exact, case-sensitive texts shared with the scenes.</summary>
public static class ActivityTags
{
    public const string Player = "Player";
    public const string Car = "Car";
    public const string Chair = "Chair";
    public const string PermanentSit = "permanentSit";
    public const string Dancing = "Dancing";
    public const string Running = "RUNNING";
    public const string Punch = "Punch";
    public const string Goal = "Goal";
    public const string Missed = "Missed";
    public const string Ball = "Ball";
}
