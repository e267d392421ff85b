using Lunchbox.Engine;

/// <summary>
/// A plain stack of spare components and a template to copy when it is empty. Spawning and
/// despawning neither activate, deactivate nor move anything.
/// </summary>
public sealed class ObjectPool<T>
    where T : Component
{
    private Stack<T> inactive = null!;
    private Prefab<T> prefab = null!;

    public ObjectPool(Prefab<T> template, int capacity) => Init(template, capacity);

    /// <summary>A spare when there is one, else a new copy of the template at the scene's root.</summary>
    public T Spawn() => inactive.Count > 0 ? inactive.Pop() : CurrentWorld.Get().Instantiate(prefab);

    /// <summary>Keeps <paramref name="obj"/> for later; a null or removed object is ignored.</summary>
    public void Despawn(T? obj)
    {
        if (obj is { IsAlive: true })
        {
            inactive.Push(obj);
        }
    }

    private void Init(Prefab<T> template, int capacity)
    {
        ArgumentNullException.ThrowIfNull(template);
        prefab = template;
        inactive = new Stack<T>(capacity);
    }
}
