namespace Harbor.Engine;

/// <summary>
/// Animators of one world, advanced once a frame after routines and delayed calls: on the game clock (a time scale
/// of 0 holds them) or, for <see cref="AnimatorUpdateMode.UnscaledTime"/>, on the real frame time. Only enabled
/// animators on active objects are listed; the pass allocates nothing.
/// </summary>
public sealed class AnimationSystem(World world)
{
    private readonly RegistryList<Animator> animators = new(64);

    internal World World => world;

    /// <summary>Enabled animators on active objects.</summary>
    public int AnimatorCount => animators.Count;

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    internal void Update(float dt)
    {
        float unscaled = world.Time.UnscaledDeltaTime;
        animators.BeginIteration();
        try
        {
            // RawCount is re-read: an animator enabled by another's event is advanced in this same pass
            for (int i = 0; i < animators.RawCount; i++)
            {
                var a = animators[i];
                if (a is null) continue;
                try { a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : dt); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            animators.EndIteration();
        }
    }
}
