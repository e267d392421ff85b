/*
 * Checks three ways of reusing scene objects: the component pool that lives on a node, the static
 * registry keyed by class, and the plain pool built from a template. Each test gets a new world
 * and an empty component pool, which has to be given its template through PrefabPool before it can
 * make instances. Taking an instance prepares it, and returning it either parks it under the
 * pool's node or destroys it.
 */
using System.Numerics;
using Korrin.Base.DesignPattern;
using Lunchbox.Engine;

namespace Lunchbox.Game.Tests.@base;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Shared by the tests, yet tied to no world: the factory builds a new node in whichever world
    /// it is handed.
    /// </summary>
    private static readonly Prefab<Dumpling> Template = new("dumpling", world => world.CreateNode("dumpling").AddComponent<Dumpling>());

    private readonly SingletonGuard _singletons = SingletonGuard.Hold();
    private readonly World _world = new();
    private readonly GenericObjectPool<Dumpling> _pool;

    public PoolTests() => _pool = _world.CreateNode("pool").AddComponent<GenericObjectPool<Dumpling>>();

    public void Dispose() => _singletons.Dispose();

    [Fact]
    public void A_pool_keeps_three_spares_and_destroys_a_fourth_returned_instance()
    {
        _pool.PrefabPool(Template);
        // The pool starts empty, so all four are made from the template; ToArray makes them at
        // once, before any is returned.
        var taken = Enumerable.Range(0, 4).Select(_ => _pool.GetPrefabInstance()!).ToArray();

        foreach (var dumpling in taken)
        {
            dumpling.ReturnToPool();
        }

        Assert.Equal([true, true, true, false], taken.Select(dumpling => dumpling.IsAlive));
        // A spare waits inactive as a child of the pool's node.
        Assert.All(taken[..3], spare =>
        {
            Assert.Same(_pool.Node, spare.Node.Parent);
            Assert.False(spare.Node.ActiveSelf);
        });
    }

    [Fact]
    public void A_spare_comes_back_at_the_root_turned_one_degree_about_each_axis_and_prepared()
    {
        _pool.PrefabPool(Template);
        var first = _pool.GetPrefabInstance()!;
        // Moved away from the origin, so that the zero position below proves a reset.
        first.Node.LocalPosition = new Vector3(4f, 5f, 6f);
        first.ReturnToPool();

        var again = _pool.GetPrefabInstance()!;

        Assert.Same(first, again);
        Assert.Null(again.Node.Parent);
        Assert.True(again.Node.ActiveSelf);
        Assert.Equal(Vector3.Zero, again.Node.LocalPosition);
        Assert.Equal(1f, again.Node.LocalEulerAngles.X, 1e-3f);
        Assert.Equal(1f, again.Node.LocalEulerAngles.Y, 1e-3f);
        Assert.Equal(1f, again.Node.LocalEulerAngles.Z, 1e-3f);
        Assert.Same(_pool, again.Orgin);
        // One preparation for each time it was handed out: once new, once as a spare.
        Assert.Equal(2, again.Prepared);
    }

    [Fact]
    public void A_destroyed_spare_is_passed_over_and_an_empty_pool_without_a_template_gives_none()
    {
        Assert.Null(_pool.GetPrefabInstance());

        _pool.PrefabPool(Template);
        var spare = _pool.GetPrefabInstance()!;
        spare.ReturnToPool();
        // Destroyed while the pool still holds it, so the next request has to skip it and make a
        // new one.
        spare.Node.Destroy();

        var fresh = _pool.GetPrefabInstance();
        Assert.NotNull(fresh);
        Assert.NotSame(spare, fresh);
        Assert.Null(_pool.PrefabPool(null));
    }

    [Fact]
    public void What_the_pool_does_not_hold_is_destroyed_and_what_is_no_scene_object_is_refused()
    {
        var stray = _world.CreateNode("stray");
        var other = _world.CreateNode("other").AddComponent<Dumpling.Sauce>();

        // The stray is a bare node and the other a component of a different class; both are scene
        // objects, so they are destroyed. A string is neither, and throws.
        _pool.ReturnToPool((object)stray);
        _pool.ReturnToPool((object)other);

        Assert.False(stray.IsAlive);
        Assert.False(other.IsAlive);
        Assert.Throws<ArgumentException>(() => _pool.ReturnToPool((object)"dumpling"));
    }

    [Fact]
    public void An_instance_from_no_pool_stays_where_it_is_when_returned()
    {
        // Made directly by the world, so it has no pool to go back to, and returning it changes
        // nothing.
        var loose = _world.Instantiate(Template);

        loose.ReturnToPool();

        Assert.True(loose.IsAlive && loose.Node.ActiveSelf);
    }

    [Fact]
    public void The_registry_only_registers_a_class_on_first_use_and_then_hands_back_what_was_put_away()
    {
        var dumpling = _world.Instantiate(Template);
        var unregistered = _world.CreateNode("sauce").AddComponent<Dumpling.Sauce>();

        // The class has not been registered, so there is nowhere to put the object and its node is
        // destroyed.
        PoolingObject.DestroyPooling(unregistered);
        Assert.False(unregistered.Node.IsAlive);

        // The first call registers the class and the second finds nothing put away, so both yield
        // null.
        Assert.Null(PoolingObject.createPooling(dumpling));
        Assert.Null(PoolingObject.createPooling(dumpling));
        PoolingObject.DestroyPooling(dumpling);
        Assert.False(dumpling.Node.ActiveSelf);

        // The argument only stands for its class: what comes back is the one put away earlier,
        // switched on again, not the new instance passed in.
        Assert.Same(dumpling, PoolingObject.createPooling(_world.Instantiate(Template)));
        Assert.True(dumpling.Node.ActiveSelf);
    }

    [Fact]
    public void A_plain_pool_reuses_live_objects_and_ignores_destroyed_ones()
    {
        var pool = new ObjectPool<Dumpling>(Template, 4);
        var first = pool.Spawn();
        pool.Despawn(first);
        Assert.Same(first, pool.Spawn());

        // Neither a destroyed object nor null may enter the pool, or the Spawn below could hand it
        // out.
        first.Node.Destroy();
        pool.Despawn(first);
        pool.Despawn(null);

        Assert.NotSame(first, pool.Spawn());
    }

    public sealed class Dumpling : GenericPoolableObject
    {
        /// <summary>
        /// Counts preparations, which tells a reused instance from one handed out for the first
        /// time.
        /// </summary>
        public int Prepared { get; private set; }

        public override void PrepareToUse() => Prepared++;

        /// <summary>
        /// A plain component with no pooling behaviour, used where a test needs an object foreign
        /// to the pool.
        /// </summary>
        public sealed class Sauce : Component;
    }
}
