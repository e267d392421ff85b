using System.Reflection;
using Korrin.Base.DesignPattern;

namespace Lunchbox.TestSupport;

/// <summary>
/// The game's managers keep their instance in static fields, one set per process, so two worlds with
/// managers must never live at once. Whatever builds one (<see cref="SceneFixture"/> and the smaller
/// fixtures) holds this for its life: it waits for any other holder in the process to let go, then
/// clears every manager's static state so the world starts with none. A holder may hold it again
/// within its own test, which clears the state once more.
/// </summary>
internal sealed class SingletonGuard : IDisposable
{
    private static readonly SemaphoreSlim Gate = new(1, 1);
    private static readonly AsyncLocal<object?> Holder = new();
    private static readonly Lazy<FieldInfo[]> ManagerFields = new(FindManagerFields);
    private static object? _current;

    static SingletonGuard()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), ports);
    }

    // Null on a guard taken again by the test that holds it: only the first lets go.
    private object? _token;

    private SingletonGuard(object? token) => _token = token;

    /// <summary>Waits for the managers to be free, takes them, and clears their static state.</summary>
    public static SingletonGuard Hold()
    {
        if (Holder.Value is { } held && ReferenceEquals(held, Volatile.Read(ref _current)))
        {
            Reset();
            return new SingletonGuard(null);
        }

        // A test that never lets go would otherwise hang every test after it.
        if (!Gate.Wait(TimeSpan.FromMinutes(5)))
        {
            throw new TimeoutException("another test has held the game's managers for five minutes");
        }

        var token = new object();
        Volatile.Write(ref _current, token);
        Holder.Value = token;
        Reset();
        return new SingletonGuard(token);
    }

    /// <summary>Clears every manager's static state again, for a test that starts a second world.</summary>
    public static void Reset()
    {
        foreach (var field in ManagerFields.Value)
        {
            field.SetValue(null, field.FieldType == typeof(object) ? new object() : field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }

        FirebaseController.instance = null;
        PoolingObject.dic_PoolingObject.Clear();
    }

    public void Dispose()
    {
        if (_token is null)
        {
            return;
        }

        _token = null;
        Volatile.Write(ref _current, null);
        Gate.Release();
    }

    // The static fields of Singleton<T> for every manager class T in the game and in the assemblies that use it.
    private static FieldInfo[] FindManagerFields()
    {
        var game = typeof(Singleton<>).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == game || assembly.GetReferencedAssemblies().Any(name => name.Name == game.GetName().Name))
            .SelectMany(assembly => assembly.GetTypes())
            .Select(ManagerBase)
            .OfType<Type>()
            .Distinct()
            .SelectMany(manager => manager.GetFields(BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .ToArray();
    }

    // The closed Singleton<T> a class derives from, or null.
    private static Type? ManagerBase(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
        {
            if (at.IsGenericType && !at.ContainsGenericParameters && at.GetGenericTypeDefinition() == typeof(Singleton<>))
            {
                return at;
            }
        }

        return null;
    }
}
