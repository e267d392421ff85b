/*
 * Paints six portrait scenes, one per chapter, and writes each to its own picture path. Write
 * pairs a list of scene methods with ArtPaths.Stories by index and hands each method to
 * PictureFile.Write along with the shared size. Every scene works back to front on the canvas it
 * is given, so the order of the draw calls decides what hides what. Clips and translations are
 * bracketed by Save and Restore so that they do not leak into later steps. Scattered details come
 * from Random with fixed seeds, so a scene's layout repeats from run to run.
 */
using SkiaSharp;

namespace Lunchbox.Content.Pictures;

/// <summary>
/// One warm scene per chapter, each with a packed lunch box at its heart: a sunrise kitchen, a picnic
/// under blossom, a day by the sea, a mountain walk, a rainy afternoon indoors and a festival night.
/// </summary>
public static class StoryPictures
{
    /// <summary>
    /// Used for full-width fills, the mirrored curtain and the lantern cord, but most positions in
    /// the scenes are literals laid out for 720 by 960. Changing the size alone would shift or crop
    /// a scene, not scale it.
    /// </summary>
    public const int Width = 720;

    public const int Height = 960;

    /// <summary>
    /// Returns the number of scenes written, taken from the list itself, so it stays right when a
    /// scene is added.
    /// </summary>
    public static int Write(string assets)
    {
        // The position here is the index into ArtPaths.Stories, so reordering the list puts scenes
        // under other chapters' paths, and a new scene needs a matching path.
        Action<SKCanvas>[] scenes = [Kitchen, Picnic, Seaside, Mountains, RainyDay, Festival];
        for (var chapter = 0; chapter < scenes.Length; chapter++)
        {
            PictureFile.Write(assets, ArtPaths.Stories[chapter], Width, Height, scenes[chapter]);
        }

        return scenes.Length;
    }

    private static void Kitchen(SKCanvas canvas)
    {
        // The wall colour has to cover everything first, because the sky below is painted only
        // inside the window.
        canvas.Clear(SKColor.Parse("#FBE3B8"));
        // The window, with the sun coming up over the rooftops.
        var window = new SKRect(150, 90, 570, 470);
        // The clip trims what overhangs the window: the left roof starts at x 140 while the
        // opening starts at 150. It must be lifted before the frame is drawn, since that stroke
        // straddles the edge and would lose its outer half.
        canvas.Save();
        canvas.ClipRect(window);
        SceneParts.Bands(canvas, Width, window.Top, window.Bottom, SKColor.Parse("#FFE9C4"), SKColor.Parse("#FFDDA8"), SKColor.Parse("#FFCF8C"), SKColor.Parse("#FFC074"));
        SceneParts.Sun(canvas, 360, 400, 70, SKColor.Parse("#FFF3D6"));
        using var roofs = Ink.Fill(SKColor.Parse("#D99A6C"));
        canvas.DrawRect(new SKRect(150, 410, 260, 470), roofs);
        canvas.DrawRect(new SKRect(440, 390, 570, 470), roofs);
        using var roofTop = Ink.Polygon(140, 410, 205, 370, 270, 410);
        canvas.DrawPath(roofTop, roofs);
        SceneParts.Cloud(canvas, 250, 180, 70, SKColor.Parse("#FFF6E9"));
        canvas.Restore();
        using var frame = Ink.Stroke(ArtPalette.WoodDark, 18);
        canvas.DrawRect(window, frame);
        canvas.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, frame);
        // Curtains in tomato and cream stripes, tied back at the sides of the window.
        foreach (var mirror in (bool[])[false, true])
        {
            // Mirrors about x 360, which is also the middle of the window (150 to 570), so one set
            // of left-hand numbers draws both curtains: 100 becomes 620 and 215 becomes 505.
            float X(float x) => mirror ? Width - x : x;
            using var curtain = Ink.Build(path =>
            {
                path.MoveTo(X(100), 72);
                path.LineTo(X(215), 72);
                path.QuadTo(X(160), 240, X(155), 320);
                path.QuadTo(X(150), 420, X(205), 520);
                path.LineTo(X(100), 520);
                path.Close();
            });
            // With the curtain as the clip, cloth and stripes can be plain rectangles taller and
            // wider than the shape; the curved edge trims them.
            canvas.Save();
            canvas.ClipPath(curtain, SKClipOperation.Intersect, antialias: true);
            using var cloth = Ink.Fill(ArtPalette.Cream);
            canvas.DrawRect(new SKRect(0, 60, Width, 530), cloth);
            using var stripe = Ink.Fill(ArtPalette.Tomato);
            // Gives four stripes, at 100, 134, 168 and 202.
            for (var x = 100f; x < 215; x += 34)
            {
                // The centre is mirrored first and the half width of 8 added afterwards, so left
                // stays below right on both sides: 100 gives 92 to 108, and its mirror 612 to 628.
                canvas.DrawRect(new SKRect(X(x) - 8, 60, X(x) + 8, 530), stripe);
            }

            canvas.Restore();
            using var tie = Ink.Stroke(ArtPalette.Cocoa, 8);
            // Sits at y 320, where the curtain's inner edge has been drawn in to x 155, and
            // reaches 5 pixels past it.
            canvas.DrawLine(X(100), 320, X(160), 320, tie);
        }

        using var rod = Ink.Stroke(ArtPalette.Cocoa, 10);
        // Drawn after both curtains so that it covers their straight top edges at y 72.
        canvas.DrawLine(90, 72, 630, 72, rod);
        // The counter.
        using var top = Ink.Fill(ArtPalette.Wood);
        canvas.DrawRect(new SKRect(0, 600, Width, 700), top);
        using var front = Ink.Fill(ArtPalette.WoodDark);
        canvas.DrawRect(new SKRect(0, 700, Width, Height), front);
        using var doors = Ink.Stroke(ArtPalette.Darker(ArtPalette.WoodDark, 0.15f), 6);
        // Each door is 200 wide, so steps of 220 leave gaps of 20, and the last ends at 680,
        // matching the 40 pixel margin on the left.
        foreach (var x in (float[])[40, 260, 480])
        {
            canvas.DrawRoundRect(new SKRect(x, 730, x + 200, 940), 14, 14, doors);
        }

        // The rice cooker, steaming.
        using var cooker = Ink.RoundRect(new SKRect(70, 490, 250, 640), 40);
        Ink.Shape(canvas, cooker, SKColors.White, ArtPalette.CompartmentShade, 5);
        // Overlaps the cooker's body from y 490 to 520 and comes after it, so the lid hides the
        // body's top edge.
        using var lid = Ink.RoundRect(new SKRect(80, 475, 240, 520), 22);
        Ink.Shape(canvas, lid, ArtPalette.Cream, ArtPalette.CompartmentShade, 5);
        using var button = Ink.Fill(ArtPalette.Tomato);
        canvas.DrawCircle(160, 580, 14, button);
        SceneParts.Steam(canvas, 160, 460, 110, SKColors.White.WithAlpha(200));
        // The list has one number per compartment, here 3 times 2, and the same holds in the other
        // scenes. Change the grid and the list together.
        SceneParts.OpenBento(canvas, new SKRect(300, 500, 660, 670), 3, 2, [0, 6, 1, 5, 4, 3]);
        SceneParts.Chopsticks(canvas, 70, 680, 200);
    }

    private static void Picnic(SKCanvas canvas)
    {
        SceneParts.Bands(canvas, Width, 0, 520, SKColor.Parse("#BFE3F0"), SKColor.Parse("#CDE9F2"), SKColor.Parse("#DCEFF3"), SKColor.Parse("#E9F4F1"));
        SceneParts.Cloud(canvas, 180, 140, 90, SKColors.White);
        SceneParts.Cloud(canvas, 560, 220, 70, SKColors.White);
        SceneParts.Hill(canvas, Width, Height, SKColor.Parse("#A8CF8A"), 470, 420, 460, 400, 450);
        // The nearer hill comes second so that it covers the foot of the far one.
        SceneParts.Hill(canvas, Width, Height, ArtPalette.Sage, 560, 520, 540, 500, 530);
        // A blossom tree on the left.
        using var trunk = Ink.Polygon(110, 620, 150, 620, 140, 380, 175, 300, 150, 295, 125, 360, 95, 300, 80, 310, 115, 390);
        using var bark = Ink.Fill(SKColor.Parse("#7A5238"));
        canvas.DrawPath(trunk, bark);
        // One seeded generator feeds both the blossom and the scattered flowers. Changing the
        // number or order of draws in the first loop therefore moves every flower in the second.
        var random = new Random(3);
        using var blossom = Ink.Fill(SKColor.Parse("#F4BBC3"));
        using var blossomLight = Ink.Fill(SKColor.Parse("#FAD6DB"));
        for (var i = 0; i < 26; i++)
        {
            // Next excludes its upper bound, so centres fall at x 40 to 259 and y 180 to 339, with
            // radii of 40 to 59. Every third circle is the lighter pink, 9 of the 26.
            canvas.DrawCircle(40 + random.Next(220), 180 + random.Next(160), 40 + random.Next(20), i % 3 == 0 ? blossomLight : blossom);
        }

        for (var i = 0; i < 14; i++)
        {
            // Flower takes no position, so the canvas is moved instead. Without the Restore each
            // offset would add to the one before and flowers would drift off the picture.
            canvas.Save();
            canvas.Translate(200 + random.Next(500), 380 + random.Next(500));
            BackgroundPictures.Flower(canvas, 10, SKColor.Parse("#F4BBC3"));
            canvas.Restore();
        }

        // The gingham blanket in perspective, and the lunch on it.
        using var blanket = Ink.Polygon(150, 620, 650, 600, 720, 900, 60, 930);
        canvas.Save();
        canvas.ClipPath(blanket, SKClipOperation.Intersect, antialias: true);
        using var cream = Ink.Fill(ArtPalette.Cream);
        canvas.DrawRect(new SKRect(0, 580, Width, Height), cream);
        // Partly transparent on purpose of the pattern: where a lane crosses a row the colour is
        // laid twice and looks deeper, as in woven gingham.
        using var check = Ink.Fill(ArtPalette.Tomato.WithAlpha(110));
        for (var i = -6; i < 12; i += 2)
        {
            // Lanes are 50 wide at y 610 and 66 wide at y 940, so they fan out towards the viewer.
            // For i = 0 the corners are 150 and 200 at the top, 54 and 120 at the bottom. Stepping
            // i by 2 leaves a cream lane between neighbours, and the clip drops lanes outside the
            // blanket.
            using var lane = Ink.Polygon(150 + (i * 50), 610, 200 + (i * 50), 610, 120 + (i * 66), 940, 54 + (i * 66), 940);
            canvas.DrawPath(lane, check);
        }

        // Rows grow from 30 to 60 pixels in height as they come nearer, matching the widening
        // lanes.
        foreach (var (y, h) in ((float, float)[])[(640, 30), (730, 45), (850, 60)])
        {
            canvas.DrawRect(new SKRect(0, y, Width, y + h), check);
        }

        canvas.Restore();
        SceneParts.OpenBento(canvas, new SKRect(220, 600, 540, 820), 3, 2, [1, 4, 0, 2, 3, 1]);
        // A flask beside it.
        using var flask = Ink.RoundRect(new SKRect(570, 620, 640, 800), 24);
        Ink.Shape(canvas, flask, ArtPalette.Sage, ArtPalette.SageDark, 5);
        using var cap = Ink.RoundRect(new SKRect(575, 600, 635, 640), 12);
        Ink.Shape(canvas, cap, ArtPalette.Tomato, ArtPalette.TomatoDark, 5);
    }

    private static void Seaside(SKCanvas canvas)
    {
        SceneParts.Bands(canvas, Width, 0, 400, SKColor.Parse("#9ED6EC"), SKColor.Parse("#B2DFEF"), SKColor.Parse("#C7E8F1"), SKColor.Parse("#DDF0F0"));
        SceneParts.Sun(canvas, 560, 150, 60, SKColor.Parse("#FFE08A"));
        SceneParts.Cloud(canvas, 200, 120, 70, SKColors.White);
        // Starts at y 400, exactly where the sky bands end, so the two calls must change together
        // to keep the horizon closed.
        SceneParts.Bands(canvas, Width, 400, 600, SKColor.Parse("#5AB2D0"), SKColor.Parse("#4AA3C6"), SKColor.Parse("#3F93B8"));
        using var foam = Ink.Stroke(SKColors.White.WithAlpha(190), 5);
        for (var i = 0; i < 7; i++)
        {
            var x = 60 + (i * 100);
            // Cycles through 440, 490 and 540, all within the sea. Each wave is 80 wide on a pitch
            // of 100, and the last, starting at 660, runs off the right edge.
            var y = 440 + (i % 3 * 50);
            using var wave = Ink.Build(path =>
            {
                path.MoveTo(x, y);
                path.QuadTo(x + 20, y - 12, x + 40, y);
                path.QuadTo(x + 60, y - 12, x + 80, y);
            });
            canvas.DrawPath(wave, foam);
        }

        SceneParts.Hill(canvas, Width, Height, SKColor.Parse("#F1D9A6"), 600, 585, 610, 590, 600);
        // A striped parasol.
        using var pole = Ink.Stroke(ArtPalette.Cocoa, 10);
        canvas.DrawLine(160, 360, 220, 760, pole);
        // Closing the path draws the straight lower edge from (320, 330) back to (20, 400). The
        // pole's top at (160, 360) lies just above that line, so the canopy covers its end.
        using var canopy = Ink.Build(path =>
        {
            path.MoveTo(20, 400);
            path.QuadTo(140, 230, 320, 330);
            path.Close();
        });
        canvas.Save();
        canvas.ClipPath(canopy, SKClipOperation.Intersect, antialias: true);
        using var red = Ink.Fill(ArtPalette.Tomato);
        using var white = Ink.Fill(ArtPalette.Cream);
        canvas.DrawRect(new SKRect(0, 200, 340, 420), white);
        for (var i = 0; i < 4; i++)
        {
            // Wedges fan out from (160, 300), close to the top of the curve. Their bases are 40
            // wide every 80, at 20, 100, 180 and 260, leaving cream between them.
            using var segment = Ink.Polygon(160, 300, 20 + (i * 80), 420, 60 + (i * 80), 420);
            canvas.DrawPath(segment, red);
        }

        canvas.Restore();
        using var mat = Ink.Polygon(250, 700, 690, 680, 720, 900, 200, 920);
        Ink.Shape(canvas, mat, SKColor.Parse("#E6CFA0"), SKColor.Parse("#C9AE7A"), 5);
        SceneParts.OpenBento(canvas, new SKRect(300, 660, 620, 850), 3, 2, [2, 0, 8, 4, 6, 1]);
        // A shell in the sand.
        using var shell = Ink.Build(path => path.AddArc(new SKRect(90, 820, 170, 900), 180, 180));
        using var shellFill = Ink.Fill(SKColor.Parse("#F6C9B8"));
        canvas.DrawPath(shell, shellFill);
        using var ridge = Ink.Stroke(SKColor.Parse("#D99A86"), 4);
        for (var i = -2; i <= 2; i++)
        {
            // The ridges share the middle of the flat edge and spread to x 98, 114, 130, 146 and
            // 162.
            canvas.DrawLine(130, 860, 130 + (i * 16), 826, ridge);
        }
    }

    private static void Mountains(SKCanvas canvas)
    {
        SceneParts.Bands(canvas, Width, 0, 560, SKColor.Parse("#F6D7B0"), SKColor.Parse("#F8E2C2"), SKColor.Parse("#EEE8D6"), SKColor.Parse("#DDE9E4"));
        SceneParts.Sun(canvas, 520, 200, 50, SKColor.Parse("#FFF1CF"));
        // The first value is the peak's y, so a smaller number is a higher mountain. Later entries
        // are painted over earlier ones, which puts the lowest, snowless and darkest one in front.
        foreach (var (peak, x, color, snow) in ((float, float, string, bool)[])[(210, 230, "#8FA8B8", true), (260, 520, "#7E98AA", true), (330, 90, "#6E8A9C", false)])
        {
            using var mountain = Ink.Polygon(x - 330, 620, x, peak, x + 330, 620);
            using var rounded = Ink.Rounded(mountain, 30);
            using var paint = Ink.Fill(SKColor.Parse(color));
            canvas.DrawPath(rounded, paint);
            if (snow)
            {
                // Starts 4 pixels under the peak and ends in a zigzag: the lower edge runs through
                // peak + 60, + 50, + 72, + 50 and + 60.
                using var cap = Ink.Polygon(x - 60, peak + 60, x, peak + 4, x + 60, peak + 60, x + 30, peak + 50, x, peak + 72, x - 30, peak + 50);
                using var capRounded = Ink.Rounded(cap, 8);
                using var white = Ink.Fill(ArtPalette.Cream);
                canvas.DrawPath(capRounded, white);
            }
        }

        using var birds = Ink.Stroke(ArtPalette.Cocoa, 5);
        foreach (var (bx, by) in ((float, float)[])[(300, 150), (340, 130), (380, 160)])
        {
            using var bird = Ink.Build(path =>
            {
                path.MoveTo(bx - 16, by);
                path.QuadTo(bx - 8, by - 10, bx, by);
                path.QuadTo(bx + 8, by - 10, bx + 16, by);
            });
            canvas.DrawPath(bird, birds);
        }

        SceneParts.Hill(canvas, Width, Height, SKColor.Parse("#9CC08A"), 640, 600, 630, 590, 620);
        using var pine = Ink.Fill(SKColor.Parse("#4F7F5A"));
        foreach (var (x, y, s) in ((float, float, float)[])[(60, 640, 1.1f), (140, 610, 0.8f), (640, 630, 1.2f), (580, 650, 0.9f)])
        {
            for (var tier = 0; tier < 3; tier++)
            {
                // Each tier rises 45 and narrows by 8 on each side, all times s, while being 80
                // high, so it overlaps the one below by 35. For s = 1 the third tier has its base
                // at y - 90, its tip at y - 170 and a half width of 34.
                using var layer = Ink.Polygon(x - (50 * s) + (tier * 8 * s), y - (tier * 45 * s), x, y - (80 * s) - (tier * 45 * s), x + (50 * s) - (tier * 8 * s), y - (tier * 45 * s));
                canvas.DrawPath(layer, pine);
            }
        }

        // Widens from 100 pixels at y 620 to 380 at the bottom edge, so the path seems to come
        // towards the viewer.
        using var path = Ink.Polygon(300, 620, 400, 620, 560, Height, 180, Height);
        using var trail = Ink.Fill(SKColor.Parse("#E2C9A0"));
        canvas.DrawPath(path, trail);
        // A flat rock for a table.
        using var rock = Ink.RoundRect(new SKRect(170, 760, 560, 900), 60);
        Ink.Shape(canvas, rock, SKColor.Parse("#B7B2A8"), SKColor.Parse("#8F8A80"), 6);
        // The box ends at y 800, 40 below the top of the rock, and is drawn after it so that it
        // appears to stand on the surface.
        SceneParts.OpenBento(canvas, new SKRect(210, 640, 470, 800), 2, 2, [5, 7, 0, 3]);
        using var cup = Ink.RoundRect(new SKRect(490, 720, 540, 790), 10);
        Ink.Shape(canvas, cup, ArtPalette.Sage, ArtPalette.SageDark, 4);
        SceneParts.Steam(canvas, 515, 710, 60, SKColors.White.WithAlpha(200));
    }

    private static void RainyDay(SKCanvas canvas)
    {
        canvas.Clear(SKColor.Parse("#E9C9A0"));
        var window = new SKRect(120, 80, 600, 500);
        canvas.Save();
        canvas.ClipRect(window);
        SceneParts.Bands(canvas, Width, window.Top, window.Bottom, SKColor.Parse("#7C93A8"), SKColor.Parse("#879DB0"), SKColor.Parse("#93A7B8"));
        SceneParts.Cloud(canvas, 240, 150, 100, SKColor.Parse("#A9B8C6"));
        SceneParts.Cloud(canvas, 480, 200, 80, SKColor.Parse("#A9B8C6"));
        using var rain = Ink.Stroke(SKColor.Parse("#C9D6E2"), 4);
        var random = new Random(5);
        for (var i = 0; i < 60; i++)
        {
            var x = window.Left + random.Next((int)window.Width);
            var y = window.Top + random.Next((int)window.Height);
            // Drops start inside the window but slant 8 left and 30 down, so some run past its
            // edge; the clip cuts them there.
            canvas.DrawLine(x, y, x - 8, y + 30, rain);
        }

        canvas.Restore();
        using var frame = Ink.Stroke(ArtPalette.WoodDark, 18);
        canvas.DrawRect(window, frame);
        canvas.DrawLine(window.MidX, window.Top, window.MidX, window.Bottom, frame);
        canvas.DrawLine(window.Left, window.MidY, window.Right, window.MidY, frame);
        // A lamp's warm pool of light.
        using var glow = Ink.Fill(ArtPalette.Glow.WithAlpha(60));
        // Reaches down to y 760, but the table painted next covers it from 610, so the light shows
        // only on the wall and window.
        canvas.DrawCircle(620, 560, 200, glow);
        using var shade = Ink.Polygon(560, 470, 680, 470, 650, 400, 590, 400);
        Ink.Shape(canvas, shade, ArtPalette.Glow, ArtPalette.Darker(ArtPalette.Glow, 0.3f), 4);
        // The table.
        using var table = Ink.Fill(ArtPalette.WoodDark);
        canvas.DrawRect(new SKRect(0, 620, Width, Height), table);
        using var edge = Ink.Fill(ArtPalette.Wood);
        canvas.DrawRect(new SKRect(0, 610, Width, 640), edge);
        SceneParts.OpenBento(canvas, new SKRect(170, 640, 500, 860), 3, 2, [11, 0, 10, 2, 1, 9]);
        // A cup of tea, steaming.
        using var cup = Ink.Build(path =>
        {
            path.MoveTo(540, 740);
            path.LineTo(640, 740);
            path.QuadTo(636, 830, 590, 830);
            path.QuadTo(544, 830, 540, 740);
            path.Close();
        });
        Ink.Shape(canvas, cup, ArtPalette.Cream, ArtPalette.CompartmentShade, 5);
        using var tea = Ink.Fill(SKColor.Parse("#9DB36A"));
        // Drawn over the cup and centred close to its rim at y 740, so the surface of the tea
        // reads as the opening.
        canvas.DrawOval(new SKRect(546, 734, 634, 752), tea);
        SceneParts.Steam(canvas, 590, 720, 80, SKColors.White.WithAlpha(190));
        // A cat asleep on the sill.
        using var cat = Ink.Union(Ink.RoundRect(new SKRect(200, 460, 330, 510), 25), Ink.Circle(330, 470, 32));
        using var fur = Ink.Fill(SKColor.Parse("#5B4636"));
        canvas.DrawPath(cat, fur);
        // Two peaks at y 420 with a dip between them; the outer corners lie inside the head
        // circle, so no gap shows.
        using var ears = Ink.Polygon(308, 450, 314, 420, 330, 442, 340, 420, 354, 452);
        canvas.DrawPath(ears, fur);
        using var tail = Ink.Stroke(SKColor.Parse("#5B4636"), 16);
        using var curl = Ink.Build(path =>
        {
            path.MoveTo(205, 500);
            path.QuadTo(160, 500, 175, 470);
        });
        canvas.DrawPath(curl, tail);
        using var eye = Ink.Stroke(ArtPalette.Cream, 3);
        canvas.DrawLine(318, 468, 328, 468, eye);
        canvas.DrawLine(338, 468, 348, 468, eye);
    }

    private static void Festival(SKCanvas canvas)
    {
        SceneParts.Bands(canvas, Width, 0, 640, SKColor.Parse("#1F2A45"), SKColor.Parse("#26324F"), SKColor.Parse("#2E3B5A"), SKColor.Parse("#384566"));
        using var moon = Ink.Fill(SKColor.Parse("#FFF1C9"));
        canvas.DrawCircle(590, 120, 46, moon);
        foreach (var (x, y, r, color) in ((float, float, float, SKColor)[])[(180, 170, 90, ArtPalette.Glow), (430, 120, 70, ArtPalette.Tomato), (300, 300, 60, ArtPalette.Sage)])
        {
            using var spark = Ink.Stroke(color, 6);
            for (var i = 0; i < 16; i++)
            {
                // Sixteen steps of 22.5 degrees make a full turn. Rays run from 0.35 of the radius
                // outwards, leaving the middle empty: for r = 90, from 31.5 to 90.
                var a = i * MathF.PI / 8;
                canvas.DrawLine(x + (MathF.Cos(a) * r * 0.35f), y + (MathF.Sin(a) * r * 0.35f), x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), spark);
            }
        }

        // A string of paper lanterns.
        using var cord = Ink.Stroke(ArtPalette.Cocoa, 4);
        using var sag = Ink.Build(path =>
        {
            path.MoveTo(0, 420);
            path.QuadTo(360, 520, Width, 420);
        });
        canvas.DrawPath(sag, cord);
        for (var i = 0; i < 5; i++)
        {
            // The f suffix makes x a float; with an int the division by Width below would give 0
            // for every lantern.
            var x = 80 + (i * 140f);
            var t = x / Width;
            // Follows the cord's own curve. Its control point is halfway across, so x grows evenly
            // with t and t is just x / Width; y then adds 2t(1 - t) times the 100 pixel drop of
            // the control point. The middle lantern, at x 360, has t = 0.5 and hangs at y 470.
            // Change these numbers together with the cord's.
            var y = 420 + (2 * t * (1 - t) * 100);
            using var lantern = Ink.RoundRect(new SKRect(x - 34, y, x + 34, y + 86), 30);
            Ink.Shape(canvas, lantern, ArtPalette.Tomato, ArtPalette.TomatoDark, 4);
            using var light = Ink.Fill(ArtPalette.Glow.WithAlpha(110));
            canvas.DrawOval(new SKRect(x - 16, y + 18, x + 16, y + 68), light);
            using var rib = Ink.Stroke(ArtPalette.Darker(ArtPalette.Tomato, 0.15f), 3);
            canvas.DrawLine(x - 30, y + 30, x + 30, y + 30, rib);
            canvas.DrawLine(x - 30, y + 56, x + 30, y + 56, rib);
            using var band = Ink.Fill(ArtPalette.Rim);
            canvas.DrawRect(new SKRect(x - 20, y - 4, x + 20, y + 6), band);
            canvas.DrawRect(new SKRect(x - 20, y + 80, x + 20, y + 90), band);
        }

        // The festival table and a three-tier box, its top tier open.
        using var table = Ink.Fill(SKColor.Parse("#5A3E2E"));
        canvas.DrawRect(new SKRect(0, 640, Width, Height), table);
        using var gold = Ink.Fill(SKColor.Parse("#E2B85A"));
        for (var tier = 0; tier < 2; tier++)
        {
            // The bottom edge of each closed tier: 860, then 790, so the stack's top is at y 720.
            var top = 860 - (tier * 70f);
            using var body = Ink.RoundRect(new SKRect(196, top - 70, 524, top), 14);
            Ink.Shape(canvas, body, ArtPalette.Lacquer, ArtPalette.Rim, 6);
            canvas.DrawRect(new SKRect(202, top - 12, 518, top - 6), gold);
        }

        // Painted last and ending at y 722, so it covers the top edge of the closed tiers and the
        // stack shows no gap.
        SceneParts.OpenBento(canvas, new SKRect(180, 560, 540, 722), 4, 2, [6, 8, 2, 5, 0, 1, 4, 3]);
    }
}
