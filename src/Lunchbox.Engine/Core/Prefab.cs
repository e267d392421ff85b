namespace Lunchbox.Engine;

/// <summary>
/// A scene template: a factory that builds a fresh node tree and returns its root component.
/// <see cref="World.Instantiate{T}(Prefab{T}, Node?)"/> places a copy; its components wake up only once
/// the whole tree is built and placed.
/// </summary>
public sealed class Prefab<T>(string name, Func<World, T> build)
    where T : Component
{
    /// <summary>The template's name; copies carry it.</summary>
    public string Name { get; } = name;

    internal T Build(World world) => build(world);

    /// <inheritdoc />
    public override string ToString() => Name;
}
