using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The level select on the home menu's first panel: five page buttons with their highlights over ten
/// level cards (the level's picture, its label, a lock until it is reached), the buttons of today's box
/// and the box codes under them, the line shown when the level list cannot be read, and, with --cheats, a button that opens every level.
/// </summary>
internal static class LevelSelect
{
    public const int Pages = 5;
    public const int Buttons = 10;

    private static readonly Vector2 CardSize = new(440f, 192f);

    // The cards' rows, and under them the row of today's box and the box codes, in line with the cards' columns.
    private const float FirstRow = 258f;
    private const float RowStep = 204f;
    private const float BoxesRow = 1252f;

    public static void Build(World world, Node panel, UIController ui, bool cheats)
    {
        var choose = panel.AddComponent<LevelChoose>();
        ui.levelChoose = choose;
        var layout = panel.AddComponent<LevelSelectLayout>();
        for (var page = 0; page < Pages; page++)
        {
            var position = new Vector2((page - 2.5f) * 160f, 100f);
            var highlight = Widgets.Place(world, "page highlight " + page, panel, Anchor.TopCentre, position, new Vector2(150f, 124f));
            choose.lstImgPage.Add(Widgets.Paint(highlight, Palette.Glow, 46f));
            highlight.SetActive(page == 0);
            var id = page;
            var button = Widgets.Button(world, "page " + page, panel, Anchor.TopCentre, position, new Vector2(128f, 100f), Palette.Sage, (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), () => choose.SlectePage(id));
            layout.pages.Add((button.Node.GetComponent<RectTransform>()!, highlight.GetComponent<RectTransform>()!));
        }

        // Past the last page, once the last level is won: the endless boxes.
        var endless = Widgets.Button(world, "endless", panel, Anchor.TopCentre, new Vector2(2.5f * 160f, 100f), new Vector2(128f, 100f), Palette.Sage, "51+", ui.endlessBoxes!.Play);
        panel.AddComponent<EndlessEntry>().button = endless.Node;
        layout.endless = endless.Node.GetComponent<RectTransform>();

        var buttons = Widgets.Fill(world, "levels", panel).AddComponent<LevelController>();
        choose.LevelController = buttons;
        layout.levels = buttons;
        for (var i = 0; i < Buttons; i++)
        {
            var position = new Vector2(i % 2 == 0 ? 270f : 730f, FirstRow + ((i / 2) * RowStep));
            buttons.lstLevel.Add(Card(world, panel, position, i));
        }

        // A new box every day, and boxes shared as codes, beside the levels.
        layout.today = Hud.TodaysButton(world, panel, Anchor.TopLeft, new Vector2(270f, BoxesRow), new Vector2(CardSize.X, 104f), ui).Node.GetComponent<RectTransform>();
        layout.codes = Widgets.Button(world, "codes", panel, Anchor.TopLeft, new Vector2(730f, BoxesRow), new Vector2(CardSize.X, 104f), Palette.Sage, Tr.M("Box codes"), () => ui.codeEntry!.Open()).Node.GetComponent<RectTransform>();

        var notice = Widgets.Label(world, "unreadable", panel, Anchor.Centre, Vector2.Zero, new Vector2(640f, 70f), LevelChoose.UnreadableText, Widgets.BodySize, Palette.Tomato, bold: true);
        choose.unreadableNotice = notice.Node;
        notice.Node.SetActive(false);

        if (cheats)
        {
            // A tester's shortcut, under the panel; the players' builds never pass --cheats.
            Widgets.Button(world, "cheat", panel, Anchor.BottomCentre, new Vector2(0f, 60f), new Vector2(180f, 70f), Palette.Cocoa, Tr.M("All"), () =>
            {
                ui.CheatWinLevel();
                choose.InitListLevel();
            });
        }
    }

    private static Level Card(World world, Node panel, Vector2 position, int index)
    {
        // Behind the card, so only its edge shows round it.
        var ring = Widgets.Place(world, "next " + index, panel, Anchor.TopLeft, position, CardSize + new Vector2(28f, 28f));
        Widgets.Paint(ring, Palette.Glow, Widgets.PanelRadius + 14f);
        var button = Widgets.Button(world, "level " + index, panel, Anchor.TopLeft, position, CardSize, Palette.Cream, "", null);
        var face = button.Node.FindChild("face")!;
        var frame = Widgets.Place(world, "thumbnail", face, new Vector2(0f, 0.5f), new Vector2(106f, 0f), new Vector2(172f, 172f));
        Widgets.Paint(frame, Palette.Floor, 24f);
        var thumbnail = Widgets.Place(world, "imgLevel", frame, Anchor.Centre, Vector2.Zero, new Vector2(154f, 154f));
        // Filled in while off, so the press listener goes on as the card first shows.
        button.Node.SetActive(false);
        var level = button.Node.AddComponent<Level>();
        level.imgLevel = Widgets.Paint(thumbnail, Color.White, 16f);
        level.imgLevel.PreserveAspect = true;
        level.txtLevel = Widgets.Label(world, "txtLevel", face, new Vector2(1f, 0.5f), new Vector2(-112f, 0f), new Vector2(200f, 120f), "", Widgets.TitleSize, Palette.Cocoa, bold: true);

        // Over the whole card: the level shows through, dimmed, under the lock.
        var locked = Widgets.Fill(world, "imgunlock", face);
        level.imgunlock = Widgets.Paint(locked, Palette.Cocoa.WithAlpha(0.45f), Widgets.PanelRadius);
        var mark = Widgets.Place(world, "lock", locked, Anchor.Centre, Vector2.Zero, new Vector2(128f, 128f));
        Widgets.Paint(mark, Color.White).Picture = world.Resources.LoadPicture(ArtPaths.LockMark);
        // A star over the thumbnail's corner once the level is won: a mark, not words, so it keeps its size at any text size.
        var star = Widgets.Place(world, "won", face, new Vector2(0f, 0f), new Vector2(200f, 40f), new Vector2(84f, 84f));
        Widgets.Paint(star, Palette.Tomato, 42f);
        Glyphs.Image(world, "star", star, new Vector2(0f, -2f), 60f, "star");
        level.won = star;
        level.next = ring;
        level.btnLevel = button;
        level.sttLevel = index + 1;
        button.Node.SetActive(true);
        return level;
    }
}
