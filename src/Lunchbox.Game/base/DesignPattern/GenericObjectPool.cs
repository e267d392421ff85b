using System.Numerics;
using Korrin.Base.DesignPattern.Interface;
using Lunchbox.Engine;

namespace Korrin.Base.DesignPattern;

/// <summary>
/// A scene component that pools <typeparamref name="T"/> components under its own node, inactive,
/// and keeps at most three spares. Handed-out instances sit at the scene's root with a reset placement.
/// </summary>
public class GenericObjectPool<T> : Component, IObjectPool<T>
    where T : Component, IPoolable
{
    private const int MaxSpares = 3;

    // Handed-out and returned instances are turned one degree about each axis, not zero.
    private static readonly Vector3 ResetEulerAngles = Vector3.One;

    public Prefab<T>? prefab;
    private readonly Stack<T> reusableInstances = new();

    /// <summary>Replaces the template with <paramref name="value"/> when they differ, and returns the template.</summary>
    public Prefab<T>? PrefabPool(Prefab<T>? value)
    {
        if (prefab != value)
        {
            prefab = value;
        }

        return prefab;
    }

    /// <inheritdoc />
    public T? GetPrefabInstance()
    {
        if (reusableInstances.Count > 0)
        {
            var spare = reusableInstances.Pop();
            if (spare.IsAlive)
            {
                spare.Node.SetParent(null, keepWorldPose: false);
                Place(spare.Node);
                spare.Node.SetActive(true);
                return Prepare(spare);
            }
        }

        return prefab is null ? null : Prepare(World.Instantiate(prefab));
    }

    /// <inheritdoc />
    public void ReturnToPool(T instance)
    {
        if (instance is not { IsAlive: true })
        {
            return;
        }

        instance.Node.SetActive(false);
        instance.Node.SetParent(Node, keepWorldPose: false);
        Place(instance.Node);
        reusableInstances.Push(instance);
        // The newest go first, so the three oldest spares stay.
        while (reusableInstances.Count > MaxSpares)
        {
            reusableInstances.Pop().Node.Destroy();
        }
    }

    /// <summary>Takes back a <typeparamref name="T"/>; removes any other node or component.</summary>
    /// <exception cref="ArgumentException"><paramref name="instance"/> is neither a node nor a component.</exception>
    public void ReturnToPool(object instance)
    {
        switch (instance)
        {
            case T pooled:
                ReturnToPool(pooled);
                break;
            case Component component:
                component.Destroy();
                break;
            case Node node:
                node.Destroy();
                break;
            default:
                throw new ArgumentException($"A {instance?.GetType().Name ?? "null"} is not a scene object.", nameof(instance));
        }
    }

    /// <summary>Removes every spare.</summary>
    public void ClearLstPool()
    {
        while (reusableInstances.Count > 0)
        {
            reusableInstances.Pop().Node.Destroy();
        }
    }

    private static void Place(Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalEulerAngles = ResetEulerAngles;
    }

    private T Prepare(T instance)
    {
        instance.Orgin = this;
        instance.PrepareToUse();
        return instance;
    }
}
