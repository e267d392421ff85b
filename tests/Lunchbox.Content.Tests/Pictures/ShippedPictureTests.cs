/*
 * Checks that the pictures the game asks for are shipped and up to date. Presence tests load them
 * by resource path through a ResourceStore over the assets folder. Freshness tests draw pictures
 * again with the content tool's own code and compare the bytes with the shipped files. Level
 * pictures are redrawn into a scratch folder that Dispose removes.
 */
using Lunchbox.Content.Pictures;
using Lunchbox.Engine.Logging;
using Lunchbox.Engine.Resources;
using Lunchbox.Platform.Ads;
using Lunchbox.Puzzle.Levels;

namespace Lunchbox.Content.Tests.Pictures;

public sealed class ShippedPictureTests : IDisposable
{
    private readonly string _assets = RepositoryAssets.Find();
    private readonly string _scratch = Directory.CreateTempSubdirectory("lunchbox-pictures-").FullName;

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    [Fact]
    public void Every_level_has_its_question_picture_and_one_hint_per_stage_of_its_solution()
    {
        var resources = new ResourceStore(new FolderResources(_assets), new Log());
        var levels = LevelArt.Numbers(_assets).ToArray();

        Assert.Equal(50, levels.Length);
        Assert.All(levels, level =>
        {
            Assert.NotNull(resources.LoadPicture("Png/Question/" + level));
            var hints = resources.LoadAllPictures("Png/Hints/level_" + level);
            Assert.NotEmpty(hints);
            // The expected number follows from the solution's length: a solution of seven drops
            // shows stages 1, 4 and 7, so three hint pictures must be there.
            Assert.Equal(HintSteps.Shown(LevelArt.Load(_assets, level).Steps.Count).Count, hints.Count);
        });
    }

    /// <summary>
    /// Half is rounded up, so seven drops give 4 as the middle stage. With one or two drops some
    /// stages coincide, and each is listed once.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(7, new[] { 1, 4, 7 })]
    public void Hints_show_the_first_drop_then_half_then_all(int drops, int[] shown) =>
        Assert.Equal(shown, HintSteps.Shown(drops));

    [Fact]
    public void Every_food_has_a_square_icon()
    {
        var resources = new ResourceStore(new FolderResources(_assets), new Log());

        // Food ids are the indexes into the catalogue, so a food added there needs its icon before
        // this passes.
        for (var food = 0; food < TemplateCatalog.Foods.Count; food++)
        {
            var icon = resources.LoadPicture(ArtPaths.FoodIcon(food));
            Assert.NotNull(icon);
            Assert.Equal(icon.Width, icon.Height);
        }
    }

    [Fact]
    public void Every_picture_the_scene_names_is_shipped()
    {
        var resources = new ResourceStore(new FolderResources(_assets), new Log());
        // The list is built from the same ArtPaths, ToolCell and HouseCreative members that name
        // the pictures, so a new entry in one of these is checked without a change here.
        var paths = ArtPaths.Stories.Concat(ArtPaths.AlbumFoods).Concat(ArtPaths.Backgrounds)
            .Concat(ArtPaths.IconNames.Select(ArtPaths.Icon))
            .Concat(Enum.GetValues<ToolCell>().Select(ArtPaths.ToolIcon))
            .Concat(HouseCreative.All.Select(creative => creative.Icon))
            .Concat(ArtPaths.HandPoses.Select(ArtPaths.HandPose)).Concat([ArtPaths.HandShadow, ArtPaths.PressRing, ArtPaths.NoTurnMark])
            .Concat([ArtPaths.LockMark, ArtPaths.HighlightMark, ArtPaths.ButtonPrimary, ArtPaths.ButtonSecondary, ArtPaths.ButtonRound, ArtPaths.Panel, ArtPaths.LevelCard]);

        Assert.All(paths, path => Assert.NotNull(resources.LoadPicture(path)));
        Assert.Equal(6, ArtPaths.Stories.Count);
        Assert.True(ArtPaths.Backgrounds.Count >= 5);
    }

    [Fact]
    public void A_food_picture_goes_by_the_title_of_its_food()
    {
        var resources = new ResourceStore(new FolderResources(_assets), new Log());

        var names = ArtPaths.AlbumFoods.Select(path => resources.LoadPicture(path)!.Name);

        // Compared as sequences, so the album's pictures must stand in the same order as the
        // chapters' foods, not merely have matching names.
        Assert.Equal(ArtPaths.ChapterFoods.Select(food => TemplateCatalog.Foods[food].Title), names);
    }

    [Fact]
    public void The_shipped_cell_mark_and_button_pictures_are_what_render_draws()
    {
        // Bytes are compared, not pixels, so a file that looks the same but was encoded
        // differently also fails and has to be rendered again.
        Assert.All(RenderCommand.SquarePictures(), picture => Assert.True(
            File.ReadAllBytes(Path.Combine(_assets, picture.Path + ".png")).AsSpan().SequenceEqual(picture.Render()),
            picture.Path + " is out of date: run `render`"));
    }

    /// <summary>
    /// Only the first and the last level are drawn again here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void The_shipped_question_and_hint_pictures_are_what_render_draws_from_the_level(int level)
    {
        var art = LevelArt.Load(_assets, level);
        using var fonts = new ArtFonts(_assets);
        QuestionPicture.Write(_scratch, art);
        // Write returns the number of hints, from which the file names 1.png, 2.png and so on are
        // built below. Both writers must have run before the paths are compared, because the
        // scratch files are read there.
        var hints = HintPictures.Write(_scratch, art, fonts);

        var paths = Enumerable.Range(1, hints).Select(hint => $"{HintPictures.Folder(level)}/{hint}.png").Prepend(QuestionPicture.ResourcePath(level) + ".png");
        Assert.All(paths, path => Assert.True(
            File.ReadAllBytes(Path.Combine(_assets, path)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_scratch, path))),
            path + " is out of date: run `render`"));
    }
}
