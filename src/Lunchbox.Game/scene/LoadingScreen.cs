using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The start-up screen over everything: the title and the loading bar with its percentage. When the
/// bar is full the screen goes and <paramref name="finished"/> runs.
/// </summary>
internal static class LoadingScreen
{

    public static GameLoadingBar Build(World world, Node canvas, Action finished)
    {
        var screen = Widgets.Fill(world, "start panel", canvas);
        Widgets.Backdrop(world, screen, Palette.Floor);
        // The name spans most of the canvas already: larger text makes it only as large as the canvas allows.
        var title = Widgets.Label(world, "title", screen, Anchor.Centre, new Vector2(0f, -260f), new Vector2(1000f, 160f), Tr.M("Lunchbox"), 120f, Palette.Tomato, bold: true);
        title.MaxScale = 1.75f;
        title.Node.AddComponent<FitToText>();
        Widgets.Label(world, "tagline", screen, Anchor.Centre, new Vector2(0f, -120f), new Vector2(1000f, 80f), Tr.M("Pack every box just right"), Widgets.BodySize, Palette.Cocoa)
            .Node.AddComponent<FitToText>();

        var track = Widgets.Place(world, "bar", screen, Anchor.Centre, new Vector2(0f, 120f), new Vector2(760f, 64f));
        Widgets.Paint(track, Palette.Cocoa.WithAlpha(0.15f), 32f);
        var fill = Widgets.Place(world, "fill", track, Anchor.Centre, Vector2.Zero, new Vector2(760f, 64f));
        var fillImage = Widgets.Paint(fill, Palette.Tomato, 32f);
        var percent = Widgets.Label(world, "percent", screen, Anchor.Centre, new Vector2(0f, 220f), new Vector2(400f, 80f), "", Widgets.BodySize, Palette.Cocoa, bold: true);
        percent.Node.AddComponent<FitToText>();

        // Larger lines push the ones under them down.
        screen.AddComponent<StackLayout>().FitHeight = false;

        var done = new SceneEvent();
        done.AddListener(() => screen.SetActive(false));
        done.AddListener(finished);
        // Filled in while off, so the bar shows 0 as it first shows.
        screen.SetActive(false);
        var bar = screen.AddComponent<GameLoadingBar>();
        bar.progressImage = fillImage;
        bar.progressText = percent;
        bar.onLoadingFinish = done;
        screen.SetActive(true);
        return bar;
    }
}
