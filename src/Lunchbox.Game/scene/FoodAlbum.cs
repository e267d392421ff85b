/*
 * Builds the album's pages under a panel, with two nodes per chapter at the same centre: a locked
 * card that starts active and a food card that starts hidden. FoodPopup receives the pages, both
 * card lists and the page buttons, while FoodAlbumLayout receives the measurements of each card.
 * Chapters are added in ascending order, so a chapter's index finds its cards in both of the
 * popup's lists.
 */
using System.Globalization;
using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;

/// <summary>
/// The home menu's food album: a card per chapter, two to a page. A chapter not finished yet shows a
/// locked card; its food card lies over it, hidden until the album opens it.
/// </summary>
internal static class FoodAlbum
{
    /// <summary>
    /// Sets the page count as well as the split: five chapters make three pages, the last with one
    /// card.
    /// </summary>
    public const int FoodsPerPage = 2;

    private static readonly Vector2 CardSize = FoodAlbumLayout.Card.Size;

    public static void Build(World world, Node panel, UIController ui)
    {
        var layout = panel.AddComponent<FoodAlbumLayout>();
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(900f, 180f), Tr.M("Album"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        var album = panel.AddComponent<FoodPopup>();
        var chapters = ArtPaths.AlbumFoods.Count;
        for (var page = 0; page * FoodsPerPage < chapters; page++)
        {
            var node = Widgets.Fill(world, "page " + page, panel);
            for (var i = page * FoodsPerPage; i < chapters && i < (page + 1) * FoodsPerPage; i++)
            {
                // The remainder restarts on each page, so centres are 450 and 970 down from the
                // top: chapter 3 is second on page 1 and lies at 970.
                var centre = new Vector2(0f, 450f + ((i % FoodsPerPage) * 520f));
                var locked = LockedCard(world, node, centre, i);
                layout.cards.Add(locked);
                album.lstLocked.Add(locked.Node);
                // The sprite list may be shorter than the chapter list; a chapter past its end
                // gets null, and so a card with no picture and an empty name key.
                album.lstFood.Add(FoodCard(world, node, centre, i, i < ui.lstSpriteFood.Count ? ui.lstSpriteFood[i] : null, layout));
            }

            node.SetActive(page == 0);
            album.lstPage.Add(node);
        }

        album.btnUndoPage = Glyphs.IconButton(world, "btnUndoPage", panel, Anchor.BottomLeft, new Vector2(130f, -100f), 130f, "previous", () => album.ChangePage(false));
        album.btnNextPage = Glyphs.IconButton(world, "btnNextPage", panel, Anchor.BottomRight, new Vector2(-130f, -100f), 130f, "next", () => album.ChangePage(true));
        // Both page buttons start hidden, even when there is more than one page.
        album.btnUndoPage.Node.SetActive(false);
        album.btnNextPage.Node.SetActive(false);
    }

    /// <summary>
    /// Chapters count from zero in code and from one on screen, so index 0 reads "Chapter 1".
    /// </summary>
    private static Msg ChapterCaption(int chapter) => Tr.M("Chapter {0}") with { Number = chapter + 1 };

    private static FoodAlbumLayout.Card LockedCard(World world, Node page, Vector2 centre, int chapter)
    {
        var card = Widgets.Place(world, "locked " + chapter, page, Anchor.TopCentre, centre, CardSize);
        Widgets.Paint(card, Palette.Floor, Widgets.PanelRadius);
        var mark = Widgets.Place(world, "lock", card, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(160f, 160f));
        Widgets.Paint(mark, Color.White).Picture = world.Resources.LoadPicture(ArtPaths.LockMark);
        var caption = Widgets.Label(world, "chapter", card, new Vector2(1f, 0.5f), new Vector2(-230f, -40f), new Vector2(400f, 80f), ChapterCaption(chapter), Widgets.BodySize, Palette.Cocoa, bold: true);
        var hint = Widgets.Label(world, "hint", card, new Vector2(1f, 0.5f), new Vector2(-230f, 40f), new Vector2(400f, 80f), Tr.M("Not found yet"), Widgets.BodySize, Palette.Cocoa.WithAlpha(0.6f));
        // The last two numbers repeat the heights given to the caption and hint above; change them
        // together. The empty list means no inner parts, since the paint is on the card's own
        // node.
        return new FoodAlbumLayout.Card(card.GetComponent<RectTransform>()!, [], mark.GetComponent<RectTransform>()!, caption, hint, -40f, 40f);
    }

    private static Node FoodCard(World world, Node page, Vector2 centre, int chapter, Lunchbox.Engine.Resources.Picture? food, FoodAlbumLayout layout)
    {
        // The card and its shadow in one node, so both show together.
        var holder = Widgets.Place(world, "food " + chapter, page, Anchor.TopCentre, centre, CardSize);
        var card = Widgets.Panel(world, "card", holder, Anchor.Centre, Vector2.Zero, CardSize, Palette.Cream);
        var picture = Widgets.Place(world, "picture", card, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(400f, 400f));
        var image = Widgets.Paint(picture, Color.White, 24f);
        image.Picture = food;
        image.PreserveAspect = true;
        var caption = Widgets.Label(world, "chapter", card, new Vector2(1f, 0.5f), new Vector2(-230f, -50f), new Vector2(400f, 80f), ChapterCaption(chapter), Widgets.BodySize, Palette.Cocoa.WithAlpha(0.7f));
        var name = Widgets.Label(world, "name", card, new Vector2(1f, 0.5f), new Vector2(-230f, 40f), new Vector2(400f, 90f), Tr.M("food", food?.Name ?? string.Empty), Widgets.BodySize, Palette.Tomato, bold: true);
        // Found by name, so it depends on the panel being called "card"; renaming that panel alone
        // would make this lookup fail.
        var shadow = holder.FindChild("card shadow")!.GetComponent<RectTransform>()!;
        // The card and shadow are listed as parts because they have sizes of their own, apart from
        // the holder's. As in the locked card, -50 and 40 must match the labels' heights.
        layout.cards.Add(new FoodAlbumLayout.Card(holder.GetComponent<RectTransform>()!, [card.GetComponent<RectTransform>()!, shadow], picture.GetComponent<RectTransform>()!, caption, name, -50f, 40f));
        holder.SetActive(false);
        return holder;
    }
}
