namespace Korrin.Base.DesignPattern.Interface;

/// <summary>A pool that takes back whatever it is handed.</summary>
public interface IObjectPool
{
    void ReturnToPool(object instance);
}
