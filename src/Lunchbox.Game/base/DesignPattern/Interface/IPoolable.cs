namespace Korrin.Base.DesignPattern.Interface;

/// <summary>Something a pool hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>The pool that handed this instance out.</summary>
    IObjectPool? Orgin { get; set; }

    /// <summary>Called each time a pool hands the instance out.</summary>
    void PrepareToUse();

    /// <summary>Hands the instance back to <see cref="Orgin"/>.</summary>
    void ReturnToPool();
}
