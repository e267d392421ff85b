/*
 * Pins down the editor helpers one behaviour at a time, from random picks and curve keys to
 * component copies and gizmos. The tests share just the Three array, which they only read, and
 * those that need nodes build their own World, so their order does not matter. Random results are
 * judged by what must hold for every draw, or by enough rounds that a chance failure is
 * negligible. Lamp, its nested Dim and Shade give the copy tests classes that do and do not match.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Animation;

namespace Lunchbox.Game.Tests.@base;

public sealed class EditorUtilsTests
{
    private static readonly string[] Three = ["rice", "egg", "plum"];

    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void Random_elements_are_distinct_picks_with_the_count_clamped_to_the_sequence(int asked, int given)
    {
        // The Where hides the array behind a lazy sequence, so the helper has to work without an
        // array or list. Asking for 10 of the 3 foods gives 3, and asking for -1 gives 0.
        var picked = EditorUtils.GetRandomElements(Three.Where(_ => true), asked);

        Assert.Equal(given, picked.Count);
        Assert.Equal(given, picked.Distinct().Count());
        Assert.All(picked, food => Assert.Contains(food, Three));
    }

    [Fact]
    public void A_random_element_of_nothing_is_none()
    {
        Assert.Null(EditorUtils.GetRandomElement(Array.Empty<string>()));
        Assert.Equal("egg", EditorUtils.GetRandomElement(["egg"]));
    }

    [Fact]
    public void A_shuffle_keeps_every_element_and_puts_each_first_in_time()
    {
        // If every value is equally likely to come first, the chance that one of the five is still
        // missing after 200 rounds is about 5 × 0.8^200, or 2e-19.
        var firsts = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            var list = new List<int> { 0, 1, 2, 3, 4 };
            EditorUtils.Shuffle(list);
            // Order sorts into a new sequence, so list[0] below still holds the shuffled first
            // element.
            Assert.Equal([0, 1, 2, 3, 4], list.Order());
            firsts.Add(list[0]);
        }

        Assert.Equal(5, firsts.Count);
    }

    [Fact]
    public void A_key_at_a_taken_time_replaces_that_key_and_a_key_at_a_new_time_is_added()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 5f));
        var replacement = new Keyframe(1f, 7f, 2f, 3f, WeightedMode.Both, 0.5f, 0.25f);

        // A replacement gives 1 and the addition below gives 0, although the added key ends up at
        // index 2, so the result is not the new key's index.
        Assert.Equal(1, EditorUtils.AddOrEditKeyFrame(curve, replacement));
        Assert.Equal([new Keyframe(0f, 0f), replacement], curve.Keys);

        Assert.Equal(0, EditorUtils.AddOrEditKeyFrame(curve, new Keyframe(2f, 1f)));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(key => key.Time));
    }

    [Fact]
    public void A_copy_takes_the_declared_fields_and_writable_properties_and_skips_a_property_that_refuses()
    {
        var world = new World();
        var source = world.CreateNode("a").AddComponent<Lamp>();
        source.Set(brightness: 0.8f, colour: "amber", secret: 42);
        var target = world.CreateNode("b").AddComponent<Lamp>();

        Assert.Same(target, EditorUtils.GetCopyOf(target, source));
        // Secret has no setter, so 42 can only arrive through the private field. Getting this far
        // also shows that the exception from Fragile's getter did not escape the copy.
        Assert.Equal((0.8f, "amber", 42), (target.brightness, target.Colour, target.Secret));

        var added = EditorUtils.AddComponent(world.CreateNode("c"), source)!;
        Assert.Equal("amber", added.Colour);
    }

    [Fact]
    public void A_copy_between_different_classes_is_none_and_changes_nothing()
    {
        var world = new World();
        var lamp = world.CreateNode("a").AddComponent<Lamp>();
        lamp.Set(brightness: 0.3f, colour: "red", secret: 1);

        // The mismatch is tried with lamp as the source and then as the target. Dim is merely
        // nested in Lamp and derives from Component, so it counts as a different class.
        Assert.Null(EditorUtils.GetCopyOf<Lamp>(world.CreateNode("b").AddComponent<Shade>(), lamp));
        Assert.Null(EditorUtils.GetCopyOf(lamp, world.CreateNode("c").AddComponent<Lamp.Dim>()));
        Assert.Equal((0.3f, "red", 1), (lamp.brightness, lamp.Colour, lamp.Secret));
    }

    /// <summary>
    /// Each end is drawn 500 times, because a helper that was only likely to answer correctly could
    /// pass a single draw.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void A_chance_of_0_never_comes_and_one_of_100_always_does(float percent, bool expected) =>
        Assert.All(Enumerable.Range(0, 500), _ => Assert.Equal(expected, EditorUtils.RandomPercentage(percent)));

    [Fact]
    public void Empty_means_none_no_elements_or_a_sequence_that_yields_nothing()
    {
        Assert.True(EditorUtils.IsNullOrEmpty<int>(null));
        Assert.True(EditorUtils.IsNullOrEmpty(Array.Empty<int>()));
        // The filter leaves nothing of 0, 1 and 2, which shows only once the sequence is
        // enumerated; the next filter lets 2 through.
        Assert.True(EditorUtils.IsNullOrEmpty(Enumerable.Range(0, 3).Where(i => i > 5)));
        Assert.False(EditorUtils.IsNullOrEmpty(Enumerable.Range(0, 3).Where(i => i > 1)));
        Assert.False(EditorUtils.IsNullOrEmpty(new List<int> { 1 }));
    }

    [Fact]
    public void Append_makes_a_longer_copy_and_starts_one_from_none()
    {
        string[] one = ["rice"];

        Assert.Equal(["rice", "egg"], EditorUtils.Append(one, "egg"));
        // Read again to show that the caller's array keeps its length and content: the longer
        // array is a separate one.
        Assert.Equal(["rice"], one);
        Assert.Equal(["egg"], EditorUtils.Append(null, "egg"));
    }

    [Fact]
    public void Radians_use_the_single_precision_factor_for_doubles_too()
    {
        Assert.Equal(MathF.PI, EditorUtils.ToRadians(180f), 1e-6f);
        // The lower bound matters as much as the upper one: a factor in full double precision
        // would land within about 1e-15 of Math.PI and fail it.
        Assert.InRange(Math.Abs(EditorUtils.ToRadians(180.0) - Math.PI), 1e-9, 1e-6);
    }

    [Fact]
    public void A_gizmo_disk_is_a_flattened_sphere_at_the_node_for_one_frame()
    {
        var world = new World();
        var node = world.CreateNode("plate");
        node.LocalPosition = new Vector3(1f, 2f, 3f);

        EditorUtils.DrawGizmoDisk(node, 0.5f);

        var disk = Assert.Single(world.Gizmos.WireSpheres);
        Assert.Equal(0.5f, disk.Radius);
        // A point one unit above the centre lands at y = 2.01 for a node at y = 2, so the matrix
        // squashes height to a hundredth and carries the disk to the node.
        Assert.Equal(new Vector3(1f, 2.01f, 3f), Vector3.Transform(disk.Center + Vector3.UnitY, disk.Matrix));
        // The shared gizmo matrix must be back at identity, or whatever is drawn next would be
        // flattened too.
        Assert.Equal(Matrix4x4.Identity, world.Gizmos.Matrix);
        world.Step(1 / 60.0);
        Assert.Empty(world.Gizmos.WireSpheres);
    }

    /// <summary>
    /// Offers one member of each kind a copy must deal with: a public field, a private field behind
    /// a get-only property, a property with a private setter, and one whose getter throws.
    /// </summary>
    private sealed class Lamp : Component
    {
        public float brightness;
        private int _secret;

        public string Colour { get; private set; } = "white";

        public int Secret => _secret;

        // Reading this one fails, so a copy must pass it over.
        public int Fragile
        {
            get => throw new InvalidOperationException("broken");
            set => _ = value;
        }

        public void Set(float brightness, string colour, int secret)
        {
            this.brightness = brightness;
            Colour = colour;
            _secret = secret;
        }

        public sealed class Dim : Component;
    }

    private sealed class Shade : Component;
}
