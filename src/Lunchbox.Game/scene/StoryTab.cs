using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;

/// <summary>The home menu's story tab: the story of an opened chapter, paged back and forth.</summary>
internal static class StoryTab
{
    public static void Build(World world, Node panel, UIController ui)
    {
        Widgets.Label(world, "title", panel, Anchor.TopCentre, new Vector2(0f, 100f), new Vector2(900f, 180f), Tr.M("Stories"), Widgets.TitleSize, Palette.Cocoa, bold: true);
        // Seen only while no chapter is open: the first story covers it.
        Widgets.Label(world, "none yet", panel, Anchor.Centre, new Vector2(0f, -40f), new Vector2(760f, 460f), Tr.M("Finish level 8 to open the first story."), Widgets.BodySize, Palette.Cocoa);
        var picture = Widgets.Place(world, "imgStoryContent", panel, Anchor.TopCentre, new Vector2(0f, 720f), new Vector2(780f, 1040f));
        ui.imgStoryContent = Widgets.Paint(picture, Color.White, 24f);
        ui.btnUndoStory = Glyphs.IconButton(world, "btnUndoStory", panel, Anchor.BottomLeft, new Vector2(130f, -100f), 130f, "previous", () => ui.ChangeStory(false));
        ui.btnNextStory = Glyphs.IconButton(world, "btnNextStory", panel, Anchor.BottomRight, new Vector2(-130f, -100f), 130f, "next", () => ui.ChangeStory(true));
        ui.btnUndoStory.Node.SetActive(false);
        ui.btnNextStory.Node.SetActive(false);
    }
}
