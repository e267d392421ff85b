/*
 * Looks a callback up by reflection and remembers the answer per type and name, since World asks
 * for every component added.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lunchbox.Engine;

// Which component types override a per-frame callback, so the world only walks those.
internal static class OverrideCache
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Get([DynamicallyAccessedMembers(Component.ComponentMethods)] Type type, string methodName)
    {
        if (!Cache.TryGetValue((type, methodName), out var overrides))
        {
            var method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // A method still declared by Component gives false; an override inherited from a class
            // in between gives true.
            overrides = method is not null && method.DeclaringType != typeof(Component);
            // Threads racing on one key store the same answer.
            Cache[(type, methodName)] = overrides;
        }

        return overrides;
    }
}
