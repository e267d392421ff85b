/*
 * Guards the counter at World.Rendering.Version with two tables of labelled actions, one for
 * changes that must raise it and one for changes that must leave it alone. The constructor builds
 * a scene with something of each kind to alter: widgets, a mesh, a camera, an idle particle
 * effect, a hidden node and a disabled image. xUnit makes a new instance for each row, so an
 * action receives a fresh scene and cannot disturb the next. The theories read the version, apply
 * the action and compare, with the label as the failure message. Two further tests cover sequences
 * that a single action cannot express.
 */
using System.Numerics;
using Lunchbox.Engine.Input;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.Resources;
using Lunchbox.Engine.UI;
using Lunchbox.Engine.Tests.UI;

namespace Lunchbox.Engine.Tests.Rendering;

// The host draws a frame only when the picture version moved: every change that shows must move it,
// and a scene at rest must not.
public sealed class PictureVersionTests
{
    private readonly UiScene _ui = new();
    private readonly Image _image;
    private readonly Text _label;
    private readonly MeshRenderer _mesh;
    private readonly Camera _camera;
    private readonly ParticleEffect _sparks;
    private readonly ScreenInfo _screen;
    private readonly Node _hidden;
    private readonly Image _switchedOff;

    public PictureVersionTests()
    {
        _image = _ui.Image("panel", 100f, 100f, 400f, 300f);
        _label = _image.Node.AddComponent<Text>();
        _label.Value = "Level 1";
        var box = World.CreateNode("box");
        _mesh = box.AddComponent<MeshRenderer>();
        _camera = World.CreateNode("camera").AddComponent<Camera>();
        _sparks = World.CreateNode("sparks").AddComponent<ParticleEffect>();
        _screen = World.Screen;
        _hidden = World.CreateNode("hidden", _ui.Canvas.Node);
        // The hidden node carries an image so that moving it would change the picture if it were
        // active.
        _hidden.AddComponent<Image>();
        _hidden.SetActive(false);
        _switchedOff = _ui.Image("off", 0f, 0f, 10f, 10f);
        // Disabling the component, unlike hiding its node, leaves the node active, so this covers
        // the other way a widget can be out of sight.
        _switchedOff.Enabled = false;
        // Settles the new scene before a test reads the version, so that the work of the first
        // step is not taken for the effect of the change under test.
        World.Step(1.0 / 60.0);
    }

    private World World => _ui.World;

    /// <summary>
    /// Member data must be static and is built without a test instance, so a row takes the instance
    /// as a parameter and reaches the private scene through it. A new row must really alter a
    /// value: setting what the constructor already set would leave the version alone and fail.
    /// </summary>
    public static TheoryData<string, Action<PictureVersionTests>> ChangesThatShow => new()
    {
        { "widget colour", test => test._image.Color = Color.Black },
        { "widget picture", test => test._image.Picture = new Picture("Png/Star", "star.png", 8, 8) },
        { "fill", test => test._image.FillAmount = 0.5f },
        { "rounded corners", test => test._image.CornerRadius = 12f },
        { "text", test => test._label.Value = "Level 2" },
        { "font size", test => test._label.FontSize = 60f },
        { "widget place", test => test._image.RectTransform.AnchoredPosition = new Vector2(5f, 5f) },
        { "widget size", test => test._image.RectTransform.SizeDelta = new Vector2(5f, 5f) },
        { "node moved", test => test._image.Node.LocalPosition = new Vector3(1f, 0f, 0f) },
        { "node turned", test => test._mesh.Node.LocalEulerAngles = new Vector3(0f, 0f, 30f) },
        { "node scaled", test => test._mesh.Node.LocalScale = new Vector3(2f) },
        { "node hidden", test => test._image.Node.SetActive(false) },
        { "node added", test => test.World.CreateNode("new") },
        { "node moved under another", test => test._mesh.Node.SetParent(test._image.Node) },
        { "node removed", test => test._mesh.Node.Destroy() },
        { "widget switched off", test => test._label.Enabled = false },
        { "widget removed", test => test._label.Destroy() },
        { "widget added", test => test._image.Node.AddComponent<Image>() },
        { "canvas order", test => test._ui.Canvas.SortOrder = 3 },
        { "mesh size", test => test._mesh.Size = new Vector3(3f) },
        { "mesh shadow", test => test._mesh.CastsShadow = true },
        { "material colour", test => test._mesh.Material.Color = Color.Black },
        { "camera zoom", test => test._camera.OrthographicSize = 7f },
        { "camera background", test => test._camera.BackgroundColor = Color.White },
        { "camera tag", test => test._camera.Node.Tag = Camera.MainCameraTag },
        { "light", test => test.World.Rendering.Light.Intensity = 0.5f },
        { "shadow plane", test => test.World.Rendering.ShadowPlaneHeight = 1f },
        { "screen size", test => test._screen.SetSize(800, 600) },
        { "particles burst", test => test._sparks.Play() },
        { "pointer moved", test => test._ui.Pointer.MoveTo(new Vector2(10f, 10f)).Play(test.World) },
        { "pointer pressed", test => test._ui.Pointer.Press(Vector2.Zero).Play(test.World) },
        { "key pressed", test => test._ui.Pointer.PressKey(Key.Space).Play(test.World) },
    };

    [Theory]
    [MemberData(nameof(ChangesThatShow))]
    public void A_change_that_shows_moves_the_picture_version(string change, Action<PictureVersionTests> apply)
    {
        var before = World.Rendering.Version;

        apply(this);

        // Only a rise is asked for, not a rise of one, because a single action may touch several
        // things that count.
        Assert.True(World.Rendering.Version > before, change);
    }

    /// <summary>
    /// The "again" rows write back a value already held, so a setter has to compare before it
    /// counts a change. The text row builds a separate string with the same characters, which a
    /// comparison by reference would wrongly take for a new text. The world step row holds because
    /// nothing in the scene is moving: the sparks have not been played.
    /// </summary>
    public static TheoryData<string, Action<PictureVersionTests>> ChangesThatDoNotShow => new()
    {
        { "the same colour again", test => test._image.Color = test._image.Color },
        { "the same text again", test => test._label.Value = new string("Level 1".AsSpan()) },
        { "the same place again", test => test._image.Node.LocalPosition = test._image.Node.LocalPosition },
        { "the same size again", test => test._image.RectTransform.SizeDelta = test._image.RectTransform.SizeDelta },
        { "the same screen again", test => test._screen.SetSize(test._screen.Width, test._screen.Height) },
        { "a hidden node moved", test => test._hidden.LocalPosition = new Vector3(4f, 0f, 0f) },
        { "a switched-off widget's colour", test => test._switchedOff.Color = Color.Black },
        { "a stopped effect stopped again", test => test._sparks.Stop(clear: true) },
        { "a world step", test => test.World.Step(1.0 / 60.0) },
    };

    [Theory]
    [MemberData(nameof(ChangesThatDoNotShow))]
    public void A_change_that_does_not_show_leaves_the_picture_version(string change, Action<PictureVersionTests> apply)
    {
        var before = World.Rendering.Version;

        apply(this);

        Assert.True(World.Rendering.Version == before, change);
    }

    [Fact]
    public void Showing_a_node_changed_while_hidden_moves_the_version()
    {
        _hidden.LocalPosition = new Vector3(4f, 0f, 0f);
        // Read after the hidden move, so that the rise below can come only from showing the node.
        var before = World.Rendering.Version;

        _hidden.SetActive(true);

        Assert.True(World.Rendering.Version > before);
    }

    [Fact]
    public void Particles_move_the_version_every_step_they_live_their_going_included_and_then_no_more()
    {
        _sparks.Lifetime = 0.1f;
        _sparks.Play();
        var live = new List<bool>();
        // The body runs for the step that ends the effect too, so the last entry records whether
        // the vanishing of the particles raised the version. Without that rise the final particles
        // would stay on the screen.
        while (_sparks.IsPlaying)
        {
            var before = World.Rendering.Version;
            World.Step(1.0 / 60.0);
            live.Add(World.Rendering.Version > before);
        }

        var after = World.Rendering.Version;
        World.Advance(1.0);

        // A lifetime of 0.1 s is six steps of 1/60 s, and rounding of the summed steps may call
        // for a seventh.
        Assert.InRange(live.Count, 6, 7);
        Assert.All(live, Assert.True);
        // A further second with no live particle must add nothing, or a finished effect would keep
        // the host drawing.
        Assert.Equal(after, World.Rendering.Version);
    }
}
