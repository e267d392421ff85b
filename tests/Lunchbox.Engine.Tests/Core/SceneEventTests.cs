/*
 * These tests check the order of a SceneEvent's listeners, their removal, and what happens when a
 * listener adds another during a run. Named listeners write into one list, so its content shows
 * both who ran and when.
 */
namespace Lunchbox.Engine.Tests.Core;

public sealed class SceneEventTests
{
    private readonly List<string> _heard = [];

    [Fact]
    public void Listeners_run_in_order_and_a_removed_one_no_longer_runs()
    {
        var sceneEvent = new SceneEvent();
        sceneEvent.AddListener(First);
        sceneEvent.AddListener(Second);
        sceneEvent.Invoke();
        // Naming the method makes a new delegate, so removal has to match by equality, not by
        // reference.
        sceneEvent.RemoveListener(First);
        sceneEvent.Invoke();

        Assert.Equal(["first", "second", "second"], _heard);
    }

    [Fact]
    public void Replacing_every_listener_leaves_only_the_new_one()
    {
        var sceneEvent = new SceneEvent();
        sceneEvent.AddListener(First);
        // The same listener is added twice so that RemoveAllListeners must clear both entries.
        sceneEvent.AddListener(First);
        sceneEvent.RemoveAllListeners();
        sceneEvent.AddListener(Second);
        sceneEvent.Invoke();

        Assert.Equal(["second"], _heard);
    }

    [Fact]
    public void A_listener_added_while_the_event_runs_waits_for_the_next_run()
    {
        var sceneEvent = new SceneEvent();
        sceneEvent.AddListener(() =>
        {
            _heard.Add("adder");
            // This grows the list in the middle of a run, which must neither fail nor run the new
            // listener yet.
            sceneEvent.AddListener(Second);
        });
        sceneEvent.Invoke();

        Assert.Equal(["adder"], _heard);
    }

    private void First() => _heard.Add("first");

    private void Second() => _heard.Add("second");
}
