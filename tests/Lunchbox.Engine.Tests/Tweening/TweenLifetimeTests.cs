/*
 * Covers how tweens start, end, get stopped and share the clock. Tests start tweens on nodes or
 * plain values, move _world on and then look at the end values, the handles and _journal.
 * Completion callbacks write a word to _journal, so its content shows which ones ran and in what
 * order. An empty journal means that none did. xUnit makes a new instance for each test case, so
 * the world and the journal start fresh every time.
 */
using System.Numerics;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Tweening;

namespace Lunchbox.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private readonly World _world = new();
    private readonly List<string> _journal = [];

    [Fact]
    public void Tweens_reach_their_end_values_and_complete_in_the_order_they_end()
    {
        var parent = _world.CreateNode("parent");
        // The offset parent tells the two moves apart: both reach (1, 2, 3), one in world space
        // and the other relative to the parent, which is (11, 2, 3) in the world.
        parent.Position = new Vector3(10f, 0f, 0f);
        var world = _world.CreateNode("world", parent);
        var local = _world.CreateNode("local", parent);
        var value = 0f;
        var tint = Color.White;

        world.MoveTo(new Vector3(1f, 2f, 3f), 0.5f).OnComplete(() => _journal.Add("world"));
        local.LocalMoveTo(new Vector3(1f, 2f, 3f), 0.25f).OnComplete(() => _journal.Add("local"));
        // Started third but the longest at 0.75 s, so it must be journalled last, after the tint
        // at 0.6 s. The order follows the end times and not the starts.
        _world.Tweens.To(() => value, v => value = v, 4f, 0.75f).OnComplete(() => _journal.Add("value"));
        _world.Tweens.To(() => tint, v => tint = v, Color.Clear, 0.6f).OnComplete(() => _journal.Add("tint"));
        _world.Advance(1);

        Assert.Equal(["local", "world", "tint", "value"], _journal);
        Assert.Equal(Color.Clear, tint);
        Near.Equal(new Vector3(1f, 2f, 3f), world.Position);
        Near.Equal(new Vector3(1f, 2f, 3f), local.LocalPosition);
        Assert.Equal(4f, value);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_of_a_sequence()
    {
        var lid = _world.CreateNode("lid");
        lid.LocalPosition = new Vector3(0f, 0.02f, 0.11f);

        // The second move is started from inside the first one's completion, so starting a tween
        // must work while tweens are being updated. Together they need 1.7 s, and the two advances
        // give 1.8 s.
        lid.LocalMoveZTo(0f, 1.3f).SetEase(Ease.Linear).OnComplete(() =>
            lid.LocalMoveYTo(-0.01f, 0.4f).OnComplete(() => _journal.Add("closed")));
        // Just past the first end at 1.3 s: z has arrived, but the 0.4 s second move is still
        // under way and has journalled nothing.
        _world.Advance(1.35);
        Assert.Equal(0f, lid.LocalPosition.Z);
        Assert.Empty(_journal);

        _world.Advance(0.45);
        Near.Equal(new Vector3(0f, -0.01f, 0f), lid.LocalPosition);
        Assert.Equal(["closed"], _journal);
    }

    [Fact]
    public void A_move_on_one_axis_leaves_the_other_axes_to_whoever_sets_them()
    {
        var camera = _world.CreateNode("camera");
        camera.Position = new Vector3(0f, 1f, 2f);

        camera.MoveXTo(3f, 1f);
        _world.Advance(0.5);
        // Written in the middle of the move. The tween sets x alone, so this y of 7 must survive
        // the remaining frames.
        camera.Position = camera.Position with { Y = 7f };
        _world.Advance(0.6);

        Near.Equal(new Vector3(3f, 7f, 2f), camera.Position);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_runs_the_completion_once()
    {
        var node = _world.CreateNode("piece");
        var calls = 0;

        var tween = node.MoveTo(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => calls++);
        _world.Step(0.1);
        tween.Complete();

        Near.Equal(new Vector3(5f, 0f, 0f), node.Position);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);

        // The handle is already finished, so this second call does nothing. The advance after it
        // also passes the tween's natural end at 1 s, which mustn't run the completion again.
        tween.Complete();
        _world.Advance(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is_without_its_completion()
    {
        var node = _world.CreateNode("piece");
        var other = _world.CreateNode("other");

        var tween = node.MoveTo(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => _journal.Add("moved"));
        other.MoveTo(new Vector3(4f, 0f, 0f), 1f).OnComplete(() => _journal.Add("other"));
        _world.Step(0.5);
        // Halfway along a linear move to 4, so the node stays at 2. The other node's tween is
        // stopped through the node, without a handle, and is just as silent.
        tween.Kill();
        other.KillTweens();
        _world.Advance(1);

        Near.Equal(new Vector3(2f, 0f, 0f), node.Position);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Tweens_of_a_removed_node_stop_quietly()
    {
        var piece = _world.CreateNode("piece");
        var cell = _world.CreateNode("cell", piece);
        var alpha = 1f;

        var jump = cell.JumpTo(Vector3.One, 0.35f, 1, 0.8f).OnComplete(() => _journal.Add("landed"));
        var shake = cell.ShakeScale(0.5f, new Vector3(0.04f, 0f, 0.04f)).OnComplete(() => _journal.Add("shaken"));
        // A value tween has no node of its own. Passing cell as owner ties it to that node's life,
        // so it stops along with the jump and the shake.
        _world.Tweens.To(() => alpha, v => alpha = v, 0f, 1f, owner: cell).OnComplete(() => _journal.Add("faded"));
        _world.Step(0.1);
        var alphaWhenRemoved = alpha;
        // Destroying the parent takes cell with it. Completing the shake afterwards must not run
        // its callback, and alpha keeps the value it had at removal.
        piece.Destroy();
        shake.Complete();
        _world.Advance(2);

        Assert.Empty(_journal);
        Assert.False(jump.IsActive);
        Assert.Equal(alphaWhenRemoved, alpha);
        Assert.Equal(0, _world.Tweens.RunningCount);
    }

    [Fact]
    public void A_finished_tweens_handle_does_not_reach_the_tween_that_reuses_it()
    {
        var node = _world.CreateNode("piece");
        var old = node.MoveTo(Vector3.One, 0.1f);
        _world.Advance(0.2);

        // The first tween ended at 0.1 s, so this one may take over its pooled object. The old
        // handle must then count as finished, or the two calls below would end the wrong tween.
        var next = node.MoveTo(new Vector3(8f, 0f, 0f), 1f).OnComplete(() => _journal.Add("next"));
        old.Complete();
        old.Kill();

        Assert.True(next.IsActive);
        Assert.Empty(_journal);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_node_is_when_the_wait_ends()
    {
        var node = _world.CreateNode("hand");

        node.LocalMoveYTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _world.Step(0.25);
        Assert.Equal(0f, node.LocalPosition.Y);
        // Moved while the tween still waits. The start value is read when the delay ends at 0.5 s,
        // so half a second later y is halfway from 2 to 10, which is 6. Read at creation, it would
        // give 5.
        node.LocalPosition = new Vector3(0f, 2f, 0f);
        _world.Step(0.25);
        _world.Step(0.5);

        Assert.Equal(6f, node.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 0f)]
    public void Tweens_run_on_real_time_unless_asked_for_game_time(bool gameTime, float expected)
    {
        var value = 0f;
        // Game time stands still at scale 0, while real time goes on. The default tween therefore
        // reaches 10 and ends, and the game-time one stays active at 0.
        _world.Time.TimeScale = 0f;

        var tween = _world.Tweens.To(() => value, v => value = v, 10f, 1f);
        if (gameTime)
        {
            tween.UseGameTime();
        }

        _world.Advance(1.5);

        Assert.Equal(expected, value);
        Assert.Equal(gameTime, tween.IsActive);
    }

    [Fact]
    public void The_static_entry_point_tweens_in_the_current_world()
    {
        var fill = 0f;

        // No world is named here; that advancing _world finishes the tween shows it was started
        // there.
        Tween.To(() => fill, v => fill = v, 1f, 0.5f);
        _world.Advance(0.6);

        Assert.Equal(1f, fill);
    }
}
