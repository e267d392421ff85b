using System.Collections.Concurrent;
using System.Reflection;

namespace Lunchbox.Engine;

// Which component types override a per-frame callback, so the world only walks those.
internal static class OverrideCache
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Get(Type type, string methodName) =>
        Cache.GetOrAdd((type, methodName), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method is not null && method.DeclaringType != typeof(Component);
        });
}
