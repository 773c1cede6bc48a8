using Harbor.Engine;

namespace Harbor.Game.Analytics;

/// <summary>
/// A component that exists once per process: found in the loaded scenes or created on a new object named after
/// <typeparamref name="T"/> on first use; it survives scene loads, and a later copy destroys its object.
/// </summary>
public class GenericSingletonClass<T> : Behaviour where T : Behaviour, new()
{
    public static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsLive(instance))
            {
                instance = FindObjectOfType<T>();
                if (!IsLive(instance)) instance = new GameObject(typeof(T).Name).AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (IsLive(instance) && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = this as T;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A destroyed component compares equal to null only through the engine's operator; T's static type does not use it.
    private static bool IsLive(T? component) => component is not null && !component.IsDestroyed;
}
