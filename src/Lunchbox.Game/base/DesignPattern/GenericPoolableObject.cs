using Korrin.Base.DesignPattern.Interface;
using Lunchbox.Engine;

namespace Korrin.Base.DesignPattern;

/// <summary>A ready base for pooled components: it remembers its pool and goes back to it.</summary>
public class GenericPoolableObject : Component, IPoolable
{
    public virtual IObjectPool? Orgin { get; set; }

    public virtual void PrepareToUse()
    {
    }

    /// <summary>Back to the pool that handed it out; an instance from no pool stays as it is.</summary>
    public virtual void ReturnToPool() => Orgin?.ReturnToPool(this);
}
