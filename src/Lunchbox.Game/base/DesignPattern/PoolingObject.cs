using Lunchbox.Engine;

namespace Korrin.Base.DesignPattern;

/// <summary>
/// A registry of put-away components, keyed by the short name of their class. The first ask for a
/// class only registers it; from then on put-away components of it are kept and handed out again.
/// </summary>
public sealed class PoolingObject : Singleton<PoolingObject>
{
    public static readonly Dictionary<string, List<Component>> dic_PoolingObject = [];

    /// <summary>
    /// A kept component of <paramref name="_Object"/>'s class, active again; null (the caller makes one)
    /// when none is kept, and on the first ask for the class, which registers it.
    /// </summary>
    public static Obj? createPooling<Obj>(Obj _Object)
        where Obj : Component
    {
        ArgumentNullException.ThrowIfNull(_Object);
        var key = _Object.GetType().Name;
        if (!dic_PoolingObject.TryGetValue(key, out var kept))
        {
            dic_PoolingObject[key] = [];
            return null;
        }

        if (kept.Count == 0)
        {
            return null;
        }

        var component = (Obj)kept[0];
        kept.RemoveAt(0);
        component.Node.SetActive(true);
        return component;
    }

    /// <summary>Deactivates and keeps <paramref name="_Object"/> when its class is registered; otherwise removes its node.</summary>
    public static void DestroyPooling<Obj>(Obj _Object)
        where Obj : Component
    {
        ArgumentNullException.ThrowIfNull(_Object);
        if (dic_PoolingObject.TryGetValue(_Object.GetType().Name, out var kept))
        {
            _Object.Node.SetActive(false);
            kept.Add(_Object);
        }
        else
        {
            _Object.Node.Destroy();
        }
    }
}
