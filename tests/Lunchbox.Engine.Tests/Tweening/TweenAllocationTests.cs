/*
 * Checks that stepping a world with running tweens allocates nothing on this thread, from their
 * start to their end. A first round runs out unmeasured, so that the second can reuse its pooled
 * tweens.
 */
using System.Numerics;
using Lunchbox.Engine.Tweening;

namespace Lunchbox.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Frames_of_running_and_recycled_tweens_allocate_nothing()
    {
        var world = new World();
        var node = world.CreateNode("cell");
        var alpha = 0f;
        void StartRound()
        {
            node.JumpTo(Vector3.One, 0.35f, 1, 0.2f).SetEase(Ease.InOutSine);
            node.ShakeScale(0.2f, new Vector3(0.04f, 0f, 0.04f));
            node.RotateBy(Vector3.UnitY, 360f, 0.2f);
            world.Tweens.To(() => alpha, v => alpha = v, 1f, 0.2f);
        }

        // Starting tweens may allocate; this round fills the pool and warms everything up.
        StartRound();
        world.Advance(0.5);
        StartRound();
        var allocated = Allocated.OnThisThread(() =>
        {
            // Thirty frames make 0.5 s, long enough for the whole round to finish, so recycling is
            // measured too.
            for (var frame = 0; frame < 30; frame++)
            {
                world.Step(1.0 / 60.0);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(0, world.Tweens.RunningCount);
    }
}
