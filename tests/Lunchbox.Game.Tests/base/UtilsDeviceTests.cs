/*
 * Runs the helpers that depend on the device, the pointer, game time or the scene, along with the
 * RotateArbitrary and Screenshot components. The constructor installs a FakePlatform on a fresh
 * World, which puts the clock and the list of installed apps under the test's control. Input is
 * queued on a ScriptedPointer and used up frame by frame as the world steps. Time passes only
 * through Step, Advance or Play, so no test waits for real time.
 */
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Lunchbox.Platform;

namespace Lunchbox.Game.Tests.@base;

public sealed class UtilsDeviceTests
{
    private readonly World _world = new();
    private readonly FakePlatform _platform;

    public UtilsDeviceTests() => _platform = FakePlatform.Install(_world);

    /// <summary>
    /// 125 s is 2 min 5 s and gives 5, and 86430 s is a day and 30 s and gives 30. A moment 10 s
    /// ahead gives -10, so the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(125, 5)]
    [InlineData(86430, 30)]
    [InlineData(-10, -10)]
    public void The_seconds_elapsed_are_only_the_seconds_part_of_the_span(int secondsAgo, int elapsed)
    {
        var then = _platform.Clock.GetUtcNow().UtcDateTime.AddSeconds(-secondsAgo);

        Assert.Equal(elapsed, Utils.GetSecondElalsed(then));
    }

    [Fact]
    public void Only_a_named_app_is_looked_up_on_the_device()
    {
        _platform.Device.InstalledApps.Add("com.example.sushi");

        Assert.True(Utils.IsAppInstalled("com.example.sushi"));
        Assert.False(Utils.IsAppInstalled("com.example.ramen"));
        Assert.False(Utils.IsAppInstalled(""));
        Assert.False(Utils.IsAppInstalled(null));
        // The empty and null names leave no query behind, so they are answered without asking the
        // device.
        Assert.Equal(["com.example.sushi", "com.example.ramen"], _platform.Device.Queries);
    }

    [Fact]
    public void Touches_over_a_widget_do_not_count_as_taps_or_holds_of_the_scene()
    {
        var pointer = ScriptedPointer.Attach(_world);
        var canvas = _world.CreateNode("canvas").AddComponent<Canvas>();
        var rect = _world.CreateNode("panel", canvas.Node).AddComponent<Image>().RectTransform;
        // Anchors and pivot at zero put the panel's corner at the origin, so its 100 by 100 area
        // contains (50, 50) but not (500, 500).
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        var seen = new List<string>();
        pointer.Press(new Vector2(50, 50)).Wait(1).Release().Press(new Vector2(500, 500)).Wait(1).Release();

        while (pointer.PendingFrames > 0)
        {
            _world.Step(1 / 60.0);
            seen.Add($"{Utils.NonUITapped()} {Utils.NonUIHold()} {Utils.TouchReleased()}");
        }

        // One row per frame: tapped, held, released. Over the panel only the release is reported,
        // since TouchReleased does not care about widgets. Off the panel the tap lasts for the
        // frame of the press, while the hold also covers the waited frame.
        Assert.Equal(
            ["False False False", "False False False", "False False True", "True True False", "False True False", "False False True"],
            seen);
        Assert.Equal(new Vector2(500, 500), Utils.TouchPosition());
    }

    [Fact]
    public void Layers_reach_every_collider_below_the_node_inactive_ones_included()
    {
        var root = _world.CreateNode("tray");
        var hidden = _world.CreateNode("hidden", root);
        hidden.SetActive(false);
        // The second collider sits below an inactive node, where a search limited to active nodes
        // would miss it.
        var colliders = new[] { root.AddComponent<BoxCollider>(), _world.CreateNode("piece", hidden).AddComponent<BoxCollider>() };

        Utils.SetLayerRecursively(root, 5);

        Assert.All(colliders, collider => Assert.Equal(5, collider.Layer));
    }

    [Fact]
    public void A_removed_element_closes_the_gap_and_an_index_outside_throws()
    {
        var letters = new[] { "a", "b", "c" };

        // Passed by ref because an array cannot shrink: the variable is pointed at a shorter one.
        Utils.RemoveElement(ref letters, 1);

        Assert.Equal(["a", "c"], letters);
        // Two letters are left, so 2 is the first index past the end; the check after it shows
        // that the failed call changed nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.RemoveElement(ref letters, 2));
        Assert.Equal(["a", "c"], letters);
    }

    [Fact]
    public void Random_picks_stay_within_their_bounds()
    {
        // The second argument is the sum of the weights. With equal weights, the chance that 300
        // draws miss one of the three indices is below 1e-50.
        var even = Enumerable.Range(0, 300).Select(_ => Utils.RandomChest([1f, 1f, 1f], 3f)).ToHashSet();
        Assert.Equal([0, 1, 2], even.Order());
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(0, Utils.RandomChest([5f], 5f)));
        // Entries of weight zero must not be chosen, even by a roll at the very start of the
        // range.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, Utils.RandomChest([0f, 0f, 1f], 1f)));
        Assert.Equal(0, Utils.RandomInteger(0));
        Assert.All(Enumerable.Range(0, 50), _ =>
        {
            // Results come in steps of 0.1 from 0 to 10, so ten times a result must be a whole
            // number up to 100, give or take float rounding.
            var tenths = Utils.RandomFloat(10f) * 10f;
            Assert.InRange(tenths, 0f, 100f);
            Assert.Equal(MathF.Round(tenths), tenths, 1e-3f);
        });
    }

    [Fact]
    public void A_routine_calls_its_action_after_the_game_time_has_passed()
    {
        var host = _world.CreateNode("host").AddComponent<Host>();
        var called = 0;
        host.StartCoroutine(Utils.IeDelayTimeToDo(0.5f, () => called++));

        // 0.45 s is short of the 0.5 s delay and 0.55 s is past it, which leaves room for whole
        // frames on both sides.
        _world.Advance(0.45);
        Assert.Equal(0, called);
        _world.Advance(0.1);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_spinner_turns_about_its_own_axes_by_its_speed()
    {
        var spinner = _world.CreateNode("lantern").AddComponent<RotateArbitrary>();
        spinner.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spinner.speed = new Vector3(0f, 0f, 45f);

        _world.Advance(1.0);

        // Its own z points down the world's y once it is tipped over, so the turn is about world y.
        var turned = Vector3.Transform(Vector3.UnitX, spinner.Node.Rotation);
        // One second at 45 degrees leaves x at cos 45°, about 0.707. A turn about the world's z
        // would tilt the vector out of the horizontal, which the check of y rules out.
        Assert.Equal(MathF.Sqrt(0.5f), turned.X, 1e-3f);
        Assert.Equal(0f, turned.Y, 1e-3f);
    }

    [Fact]
    public void The_capture_key_saves_the_window_through_the_host_or_says_it_cannot()
    {
        var log = new MemoryLogSink();
        _world.Log.AddSink(log);
        var pointer = ScriptedPointer.Attach(_world);
        var screenshot = _world.CreateNode("camera").AddComponent<Screenshot>();
        screenshot.FolderPath = "shots";
        pointer.PressKey(Key.Space).ReleaseKey(Key.Space);
        pointer.Play(_world);
        Assert.Contains(log.Messages, message => message.StartsWith("Screenshot: nothing is drawn here, so shots/", StringComparison.Ordinal));

        var capture = new RecordingCapture();
        // Set only after the first key press, so that one run covers both the missing and the
        // present host.
        _world.Rendering.ScreenCapture = capture;
        pointer.Wait(30).PressKey(Key.Space).PressKey(Key.Enter);
        pointer.Play(_world);

        // A single path shows that Space captures and Enter does not. Thirty waited frames at
        // sixty a second make half a second, which fits the 0.5 at the start of the file name.
        var path = Assert.Single(capture.Paths);
        Assert.Matches(@"^shots/0\.5\d\d\.png$", path);
    }

    /// <summary>
    /// Exists because a coroutine is started on a component.
    /// </summary>
    private sealed class Host : Component;

    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Paths { get; } = [];

        public void Capture(string path) => Paths.Add(path);
    }
}
