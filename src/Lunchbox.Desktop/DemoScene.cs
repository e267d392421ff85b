using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

namespace Lunchbox.Desktop;

/// <summary>
/// What the window shows until the game scene arrives: a lacquered box and two rounded blocks on
/// the table, lit from above and casting soft shadows, a little steam, and a title.
/// </summary>
internal static class DemoScene
{
    /// <summary>The label's text.</summary>
    public const string LabelText = "Lunchbox";

    /// <summary>The table's colour, which the camera clears to.</summary>
    public static Color Table => Color.FromHex("#C8A27A");

    /// <summary>The label's colour.</summary>
    public static Color LabelColor => Color.FromHex("#4A3426");

    /// <summary>The lacquer of the big box.</summary>
    public static Color Lacquer => Color.FromHex("#B3261E");

    /// <summary>The label's rectangle on the 1080×1920 canvas.</summary>
    public static UiRect LabelRect => new(140f, 180f, 800f, 160f);

    /// <summary>Builds the scene into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        // Looking down at 55°, as the board will be seen.
        var pitch = 55f * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var cameraNode = world.CreateNode("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.LocalPosition = -forward * 20f;
        cameraNode.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var camera = cameraNode.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Table;

        world.Rendering.Light.Direction = new Vector3(-0.35f, -1f, 0.7f);
        var box = AddBlock(world, "Bento", MeshKind.Box, new Vector3(0f, 0.4f, 0.6f), new Vector3(3.4f, 0.8f, 2.4f), Lacquer);
        box.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f);
        AddBlock(world, "Rice", MeshKind.RoundedBox, new Vector3(-1.3f, 0.5f, -2.2f), Vector3.One, Color.FromHex("#F3E6D0"));
        AddBlock(world, "Greens", MeshKind.RoundedBox, new Vector3(1.3f, 0.4f, -2.0f), new Vector3(1.2f, 0.8f, 0.8f), Color.FromHex("#8DB580"));

        var steam = world.CreateNode("Steam");
        steam.LocalPosition = new Vector3(-1.3f, 1.1f, -2.2f);
        var effect = steam.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.BurstCount = 3;
        effect.BurstInterval = 0.2f;
        effect.SpreadAngle = 20f;
        effect.Speed = 1.2f;
        effect.Gravity = 0f;
        effect.Lifetime = 0.7f;
        effect.StartColor = Color.White.WithAlpha(0.8f);
        effect.Play();

        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var label = world.CreateNode("Label", canvas);
        var layout = label.AddComponent<RectTransform>();
        layout.AnchorMin = layout.AnchorMax = layout.Pivot = Vector2.Zero;
        layout.AnchoredPosition = LabelRect.Min;
        layout.SizeDelta = LabelRect.Size;
        var text = label.AddComponent<Text>();
        text.Value = LabelText;
        text.FontSize = 120f;
        text.Bold = true;
        text.Color = LabelColor;
    }

    private static MeshRenderer AddBlock(World world, string name, MeshKind kind, Vector3 position, Vector3 size, Color color)
    {
        var node = world.CreateNode(name);
        node.LocalPosition = position;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;
        renderer.Size = size;
        renderer.CornerRadius = 0.22f;
        renderer.CastsShadow = true;
        renderer.Material = new Material(name) { Color = color };
        return renderer;
    }
}
