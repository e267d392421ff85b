using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>The game's look: table wood, lacquer, cream, tomato, sage, cocoa and the glow.</summary>
public static class ArtPalette
{
    public static readonly SKColor Wood = SKColor.Parse("#C8A27A");
    public static readonly SKColor WoodDark = SKColor.Parse("#B48A5E");
    public static readonly SKColor Lacquer = SKColor.Parse("#B3261E");
    public static readonly SKColor LacquerLight = SKColor.Parse("#D2463A");
    public static readonly SKColor Rim = SKColor.Parse("#2B2B2B");
    public static readonly SKColor Compartment = SKColor.Parse("#F3E6D0");
    public static readonly SKColor CompartmentShade = SKColor.Parse("#E0CCAE");
    public static readonly SKColor Cream = SKColor.Parse("#FFF6E9");
    public static readonly SKColor Tomato = SKColor.Parse("#E8573F");
    public static readonly SKColor TomatoDark = SKColor.Parse("#B93A26");
    public static readonly SKColor Sage = SKColor.Parse("#8DB580");
    public static readonly SKColor SageDark = SKColor.Parse("#5E8A52");
    public static readonly SKColor ToolBlock = SKColor.Parse("#7FA873");
    public static readonly SKColor Cocoa = SKColor.Parse("#4A3426");
    public static readonly SKColor Glow = SKColor.Parse("#FFD45C");

    /// <summary>Main and accent colour of each food, by cell identity (the same as the cells on the board).</summary>
    public static readonly SKColor[][] Foods =
    [
        [SKColor.Parse("#FAFAF2"), SKColor.Parse("#1E2A22")], // rice ball, nori
        [SKColor.Parse("#F6C945"), SKColor.Parse("#FCE38A")], // rolled egg
        [SKColor.Parse("#F08A5D"), SKColor.Parse("#FFE3D3")], // salmon
        [SKColor.Parse("#3E8E41"), SKColor.Parse("#9CCB7B")], // broccoli
        [SKColor.Parse("#E53935"), SKColor.Parse("#2E7D32")], // tomato
        [SKColor.Parse("#C0392B"), SKColor.Parse("#F5D0C5")], // sausage
        [SKColor.Parse("#F57C00"), SKColor.Parse("#FFCC80")], // carrot flower
        [SKColor.Parse("#7CB342"), SKColor.Parse("#C5E1A5")], // edamame
        [SKColor.Parse("#FF7043"), SKColor.Parse("#FFE0D6")], // shrimp
        [SKColor.Parse("#8BC34A"), SKColor.Parse("#D7EFB8")], // lettuce
        [SKColor.Parse("#8E244D"), SKColor.Parse("#43A047")], // plum, leaf
        [SKColor.Parse("#1B2B24"), SKColor.Parse("#35554A")], // seaweed
    ];

    /// <summary><paramref name="color"/> darkened by <paramref name="amount"/> (0 unchanged, 1 black).</summary>
    public static SKColor Darker(SKColor color, float amount) => Mix(color, SKColors.Black, amount);

    /// <summary>The colour <paramref name="amount"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)Math.Round(from.Red + ((to.Red - from.Red) * amount)),
        (byte)Math.Round(from.Green + ((to.Green - from.Green) * amount)),
        (byte)Math.Round(from.Blue + ((to.Blue - from.Blue) * amount)),
        (byte)Math.Round(from.Alpha + ((to.Alpha - from.Alpha) * amount)));
}
