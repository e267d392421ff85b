using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>Widgets that show one of the shipped button glyphs: round icon buttons and plain glyph images.</summary>
internal static class Glyphs
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A round button with the cocoa glyph <paramref name="icon"/> on it (see <see cref="ArtPaths.IconNames"/>), a shade darker than the cream panels it sits on.</summary>
    public static Button IconButton(World world, string name, Node parent, Vector2 anchor, Vector2 position, float size, string icon, Action pressed)
    {
        var button = Widgets.Button(world, name, parent, anchor, position, new Vector2(size, size), Palette.Floor, "", pressed);
        Image(world, "icon", button.Node.FindChild("face")!, Vector2.Zero, size * 0.6f, icon);
        return button;
    }

    /// <summary>The glyph <paramref name="icon"/> as an image of <paramref name="size"/>, centred on its parent.</summary>
    public static Image Image(World world, string name, Node parent, Vector2 position, float size, string icon)
    {
        var node = Widgets.Place(world, name, parent, Centre, position, new Vector2(size, size));
        var image = Widgets.Paint(node, Color.White);
        image.Picture = world.Resources.LoadPicture(ArtPaths.Icon(icon));
        image.PreserveAspect = true;
        return image;
    }
}
