/*
 * Tests the ways of running code later: invocations by method name, coroutines, and delayed calls
 * on the world's scheduler. Invocations and coroutines belong to a component and follow game time,
 * which scaling and pausing affect; delayed calls follow real time, and may be bound to a node.
 * The tests advance the world by hand and count ticks on a small Ticker component or collect
 * entries in a list. Waits are checked a little before and a little after they fall due, so that
 * frame rounding cannot decide the result.
 */
using System.Collections;
using Lunchbox.Engine;
using Lunchbox.Engine.Timing;

namespace Lunchbox.Engine.Tests.Timing;

public class SchedulerTests
{
    private readonly World _world = new();
    private readonly Ticker _ticker;

    public SchedulerTests()
    {
        _ticker = _world.CreateNode("ticker").AddComponent<Ticker>();
        // A step of no length brings the component into the world while the clocks stay at zero.
        _world.Step(0);
    }

    [Fact]
    public void A_timed_invocation_follows_game_time()
    {
        _ticker.Invoke(nameof(Ticker.Tick), 1f);
        _world.Time.TimeScale = 0.5f;

        // At half speed 1.9 s gives 0.95 s of game time, and the next 0.2 s brings it to 1.05 s,
        // past the 1 s delay.
        _world.Advance(1.9);
        Assert.Equal(0, _ticker.Ticks);
        _world.Advance(0.2);
        Assert.Equal(1, _ticker.Ticks);
        Assert.False(_ticker.IsInvoking(nameof(Ticker.Tick)));
    }

    [Fact]
    public void A_repeating_invocation_repeats_until_cancelled()
    {
        _ticker.InvokeRepeating(nameof(Ticker.Tick), 1f, 1f);

        // Ticks fall due at 1, 2 and 3 s; the extra 0.05 s keeps the third clear of rounding.
        _world.Advance(3.05);
        Assert.Equal(3, _ticker.Ticks);

        _ticker.CancelInvoke(nameof(Ticker.Tick));
        _world.Advance(2);
        Assert.Equal(3, _ticker.Ticks);
    }

    [Fact]
    public void Invocations_and_coroutines_stop_with_their_component()
    {
        _ticker.Invoke(nameof(Ticker.Tick), 1f);
        _ticker.StartCoroutine(_ticker.TickEverySecond());
        // The routine ticks at once and after a second; the invocation ticks after a second.
        _world.Advance(1.05);
        Assert.Equal(3, _ticker.Ticks);

        _ticker.Node.Destroy();
        _world.Advance(3);

        Assert.Equal(3, _ticker.Ticks);
    }

    [Fact]
    public void A_coroutine_waits_game_seconds_and_nested_routines()
    {
        var log = new List<string>();
        _ticker.StartCoroutine(Outer(log));
        // StartCoroutine runs the routine to its first yield at once, before any step.
        Assert.Equal(["start"], log);

        _world.Time.TimeScale = 0f;
        // At a time scale of zero the wait makes no progress, however much real time passes.
        _world.Advance(5);
        Assert.Equal(["start"], log);

        _world.Time.TimeScale = 1f;
        _world.Advance(0.95);
        Assert.Equal(["start"], log);
        // This reaches 1.05 s, which leaves room for the further frame that the inner routine's
        // yield return null takes.
        _world.Advance(0.1);
        Assert.Equal(["start", "after wait", "inner", "after inner"], log);

        static IEnumerator Outer(List<string> log)
        {
            log.Add("start");
            yield return new WaitForSeconds(1f);
            log.Add("after wait");
            // Yielding another routine holds this one until that routine has ended.
            yield return Inner(log);
            log.Add("after inner");
        }

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner");
            yield return null;
        }
    }

    [Fact]
    public void A_coroutine_stops_when_its_node_is_hidden()
    {
        _ticker.StartCoroutine(_ticker.TickEverySecond());
        _ticker.Node.SetActive(false);
        _world.Advance(2);
        _ticker.Node.SetActive(true);
        _world.Advance(2);

        // The single tick is the one made at the start: hiding the node ends the routine, and
        // showing it again does not resume it.
        Assert.Equal(1, _ticker.Ticks);
    }

    [Fact]
    public void Delayed_calls_follow_real_time_even_when_game_time_stands_still()
    {
        var fired = 0;
        _world.Time.TimeScale = 0f;
        _world.Scheduler.DelayedCall(0.8f, () => fired++);

        _world.Advance(0.75);
        Assert.Equal(0, fired);
        _world.Advance(0.1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delayed_call_bound_to_a_removed_node_never_fires()
    {
        var fired = false;
        // The last argument makes the node the owner of the call.
        _world.Scheduler.DelayedCall(0.5f, () => fired = true, _ticker.Node);
        _ticker.Node.Destroy();

        _world.Advance(1);

        Assert.False(fired);
        // The call is taken off the list, not merely skipped when it falls due.
        Assert.Equal(0, _world.Scheduler.PendingDelayedCalls);
    }

    [Fact]
    public void A_huge_step_is_clamped_for_game_time_but_not_for_real_time()
    {
        _world.Step(10);

        Assert.Equal(_world.Time.MaximumDeltaTime, _world.Time.DeltaTime);
        Assert.Equal(10, _world.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void Invoking_a_missing_method_logs_and_does_nothing()
    {
        var sink = new Lunchbox.Engine.Logging.MemoryLogSink();
        _world.Log.AddSink(sink);

        // The method is looked up by name at run time, so a wrong name can show only in the log.
        _ticker.Invoke("NoSuchMethod", 0f);
        _world.Step(0.1);

        Assert.Contains(sink.Messages, message => message.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pause_stops_game_time_and_the_delayed_calls_of_nodes_but_not_those_without_an_owner()
    {
        var calls = new List<string>();
        var value = 0f;
        _ticker.Invoke(nameof(Ticker.Tick), 1f);
        _ticker.StartCoroutine(_ticker.TickEverySecond());
        // A linear ease from 0 to 1 over 1 s makes the value equal to the game seconds elapsed.
        _world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Lunchbox.Engine.Tweening.Ease.Linear).UseGameTime();
        _world.Scheduler.DelayedCall(1f, () => calls.Add("owned"), _ticker.Node);
        _world.Scheduler.DelayedCall(1f, () => calls.Add("sdk"));
        _world.Advance(0.5);

        _world.SetApplicationPause(true);
        _world.Advance(5);
        // Only the call without an owner runs on during the pause; the owned one still has 0.5 s
        // to wait.
        Assert.Equal(["sdk"], calls);
        Assert.Equal(1, _ticker.Ticks);
        Assert.Equal(0.5f, value, 0.02f);
        Assert.Equal(0.5, _world.Time.Time, 3);
        Assert.Equal(0f, _world.Time.DeltaTime);

        // Each waits out only the time it had left.
        _world.SetApplicationPause(false);
        // 0.5 s before the pause and 0.45 s after it make 0.95 s, just short of 1 s; the next 0.1
        // s passes it.
        _world.Advance(0.45);
        Assert.Equal(["sdk"], calls);
        _world.Advance(0.1);
        Assert.Equal(["sdk", "owned"], calls);
        // The coroutine ticked at the start and after a second, and the invocation once.
        Assert.Equal(3, _ticker.Ticks);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// Both Tick and the coroutine raise the same counter, so tests that start both must add their
    /// ticks together.
    /// </summary>
    internal sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        /// <summary>
        /// Ticks before it waits, so n full seconds give n + 1 ticks.
        /// </summary>
        public IEnumerator TickEverySecond()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitForSeconds(1f);
            }
        }
    }
}
