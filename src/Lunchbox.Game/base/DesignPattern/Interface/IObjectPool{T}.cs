namespace Korrin.Base.DesignPattern.Interface;

/// <summary>A pool of <typeparamref name="T"/> instances.</summary>
public interface IObjectPool<T> : IObjectPool
{
    /// <summary>A spare instance, or a new copy of the template, ready to use; null when there is neither.</summary>
    T? GetPrefabInstance();

    void ReturnToPool(T instance);
}
