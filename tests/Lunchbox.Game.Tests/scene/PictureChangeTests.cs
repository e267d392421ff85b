/*
 * Plays a stretch of the game frame by frame and notes each frame whose drawn state changed while
 * the rendering version did not. Step advances the world, hashes the state through DrawnState and
 * compares hash and version with those kept from the frame before. All frames have to go through
 * Step, since one advanced in any other way would not be compared. The test collects the misses
 * and fails at the end with the list of frame numbers.
 */
using Lunchbox.Engine;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.UI;

namespace Lunchbox.Game.Tests.scene;

// A frame is drawn only when the picture version moved. Played through loading, the tutorial hand, a
// drag, a win with its lid and a popup, every frame whose drawn state (all the renderer reads) differs
// from the last one's must have moved the version, whatever moved it.
[Collection("Singletons")]
public sealed class PictureChangeTests : IDisposable
{
    private const double Frame = 1.0 / 60;

    private readonly SceneFixture _scene = new(startLevel: 1);
    private readonly List<string> _missed = [];
    private long _version;
    private int _drawn;
    private int _frame;

    public void Dispose() => _scene.Dispose();

    private World World => _scene.World;

    [Fact]
    public void Every_frame_that_looks_different_moves_the_picture_version()
    {
        // The starting values for the first comparison. They have to be read before the first
        // step, or that step would be measured against zeros.
        _version = World.Rendering.Version;
        _drawn = DrawnState(World);
        var pointer = ScriptedPointer.Attach(World);

        // The loading bar, then level 1 with its tutorial hand.
        Run(4.0);
        pointer.Drag(DropAim.Piece(_scene.Play, _scene.Pieces[0]), DropAim.Grid(_scene.Play, 0.5f, 0f), 20);
        // Steps the queued drag here one frame at a time, so that each of its frames is compared
        // as well.
        while (pointer.PendingFrames > 0)
        {
            Step();
        }

        // The lid, the win and what follows it.
        Run(8.0);
        // Proves that the drag really won the level. Otherwise the frames above might never have
        // shown the lid or the win.
        Assert.Equal(2, _scene.Data.Level);
        _scene.Ui.ShowSetting(true);
        Run(2.0);
        _scene.Ui.ShowSetting(false);
        Run(2.0);

        Assert.True(_missed.Count == 0, "drawn state changed with the version standing still at:\n" + string.Join("\n", _missed));
    }

    /// <summary>
    /// Steps until the given time is reached: 2 seconds at 1/60 is about 120 frames.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            Step();
        }
    }

    private void Step()
    {
        World.Step(Frame);
        _frame++;
        var drawn = DrawnState(World);
        // Read after DrawnState, because that refreshes the UI, and a version change caused by the
        // refresh belongs to this frame.
        var version = World.Rendering.Version;
        // Checks one direction only: a version that moves while the picture stays the same is not
        // a miss.
        if (drawn != _drawn && version == _version)
        {
            _missed.Add($"frame {_frame}");
        }

        // Updated on each frame, missed or not, so one miss isn't reported again on the frames
        // that follow.
        _drawn = drawn;
        _version = version;
    }

    // Everything the renderer reads to draw a frame, as one number.
    private static int DrawnState(World world)
    {
        // HashCode depends on the order of the values and is seeded anew for each process, so
        // results can be compared only within one run.
        var hash = new HashCode();
        hash.Add(world.Screen.Width);
        hash.Add(world.Screen.Height);
        // Brings the UI up to date first, so that the rectangles and transforms below belong to
        // this frame.
        world.Ui.Refresh();
        foreach (var graphic in world.Ui.Graphics)
        {
            hash.Add(graphic.GetType());
            hash.Add(graphic.DrawColor);
            hash.Add(graphic.LocalToCanvas);
            hash.Add(graphic.LocalRect);
            hash.Add(graphic.Fit);
            // Adds what only one kind of graphic has. Other kinds count with the shared values
            // above.
            if (graphic is Image image)
            {
                hash.Add(image.Picture);
                hash.Add(image.DrawRect);
                hash.Add(image.CornerRadius);
            }
            else if (graphic is Text text)
            {
                hash.Add(text.Value);
                hash.Add(text.FontSize);
                hash.Add(text.Bold);
                hash.Add(text.Alignment);
                hash.Add(text.Wrap);
            }
        }

        var scene = world.Rendering;
        // Without a main camera nothing is added, so a camera that appears or goes also changes
        // the hash.
        if (scene.MainCamera is { } camera)
        {
            hash.Add(camera.ViewProjectionMatrix);
            hash.Add(camera.BackgroundColor);
        }

        hash.Add(scene.Light.Direction);
        hash.Add(scene.Light.Color);
        hash.Add(scene.Light.Intensity);
        hash.Add(scene.Light.Ambient);
        hash.Add(scene.ShadowPlaneHeight);
        foreach (var renderer in scene.MeshRenderers)
        {
            hash.Add(renderer.MeshToWorld);
            hash.Add(renderer.Mesh);
            hash.Add(renderer.CornerRadius);
            hash.Add(renderer.CastsShadow);
            hash.Add(renderer.Material);
            // Colour and texture are added besides the material, so a change made within the same
            // material counts too.
            hash.Add(renderer.Material.Color);
            hash.Add(renderer.Material.Texture);
        }

        foreach (var batch in scene.StaticBatches)
        {
            hash.Add(batch.Node.LocalToWorld);
            // Stands for the batch's contents, which are not hashed themselves.
            hash.Add(batch.Version);
        }

        foreach (var effect in scene.ParticleEffects)
        {
            foreach (var particle in effect.Particles)
            {
                hash.Add(particle.Position);
                hash.Add(particle.Size);
                hash.Add(particle.Color);
            }
        }

        return hash.ToHashCode();
    }
}
