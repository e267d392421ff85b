/*
 * Proves that playing pointer input over buttons allocates nothing on the measured thread:
 * PlayRound runs once to warm up, then again inside Allocated.OnThisThread, on the same scene,
 * whose click counter spans both rounds.
 */
using System.Numerics;
using Lunchbox.Engine.UI;

namespace Lunchbox.Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void Pressing_dragging_across_and_clicking_buttons_allocates_nothing_once_warm()
    {
        var scene = new UiScene();
        var clicks = 0;
        for (var i = 0; i < 4; i++)
        {
            var image = scene.Image("button " + i, i * 200, 0, 150, 150);
            scene.Image("label " + i, 10, 10, 100, 50, image.Node).IsHitTarget = true;
            image.Node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        }

        PlayRound(scene);
        var allocated = Allocated.OnThisThread(() => PlayRound(scene));

        Assert.Equal(0, allocated);
        // Two clicks a round over the warm-up and the measured round give 4, so the drag clicked
        // nothing.
        Assert.Equal(4, clicks);
    }

    // Taps on the first and second buttons around a drag across all four: two clicks a round.
    private static void PlayRound(UiScene scene)
    {
        scene.Pointer.Tap(new Vector2(75, 75)).Drag(new Vector2(75, 75), new Vector2(675, 75), frames: 12).Tap(new Vector2(275, 75));
        scene.Play();
    }
}
