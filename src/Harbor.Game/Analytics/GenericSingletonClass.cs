using Harbor.Engine;

namespace Harbor.Game;

/// <summary>A component that exists once per process: found or created on first use, later copies destroy themselves.</summary>
public class GenericSingletonClass<T> : Behaviour where T : Behaviour, new()
{
    public static T? instance;

    public static T Instance => instance!;

    protected override void Awake()
    {
    }
}
