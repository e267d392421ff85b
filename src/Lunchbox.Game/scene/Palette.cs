using Lunchbox.Engine.Rendering;

/// <summary>The game's colours, in one place so every screen and model stays in the same family.</summary>
internal static class Palette
{
    public static readonly Color TableWood = Color.FromHex("#C8A27A");
    public static readonly Color TableWoodDark = Color.FromHex("#B48A5E");
    public static readonly Color Lacquer = Color.FromHex("#B3261E");
    public static readonly Color Rim = Color.FromHex("#2B2B2B");
    public static readonly Color Floor = Color.FromHex("#F3E6D0");
    public static readonly Color Cream = Color.FromHex("#FFF6E9");
    public static readonly Color Tomato = Color.FromHex("#E8573F");
    public static readonly Color Sage = Color.FromHex("#8DB580");
    public static readonly Color Cocoa = Color.FromHex("#4A3426");
    public static readonly Color Glow = Color.FromHex("#FFD45C");
}
