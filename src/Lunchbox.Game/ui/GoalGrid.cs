using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Rendering;
using Lunchbox.Engine.UI;
using Lunchbox.Puzzle.Levels;

/// <summary>
/// The goal card of a box that has no question picture (a daily box, a code): the food each compartment
/// wants, drawn from the food icons in a grid over the card, column 0 on the left and row 0 at the bottom
/// as the player sees the box from the tray. The cells are made once, at the most a box can have.
/// </summary>
internal sealed class GoalGrid : Component
{
    /// <summary>The most compartments on a side the grid can draw.</summary>
    public const int MaxSide = 8;

    /// <summary>Compartment images, made hidden when the scene is built.</summary>
    internal List<Image> cells = [];

    /// <summary>The board behind the foods, shown with them.</summary>
    internal Image? board;

    /// <summary>The level whose goal shows, or null while the grid is hidden.</summary>
    internal LevelData? Shown { get; private set; }

    /// <summary>A hidden grid over <paramref name="picture"/>, its cells made for the largest box.</summary>
    public static GoalGrid Build(World world, Node picture)
    {
        var grid = picture.AddComponent<GoalGrid>();
        grid.board = Widgets.Paint(Widgets.Fill(world, "goal board", picture), Palette.Floor, 18f);
        grid.board.Node.SetActive(false);
        for (var i = 0; i < MaxSide * MaxSide; i++)
        {
            var cell = Widgets.Place(world, "goal " + i, picture, Anchor.Centre, Vector2.Zero, Vector2.One);
            grid.cells.Add(Widgets.Paint(cell, Color.White));
            cell.SetActive(false);
        }

        return grid;
    }

    /// <summary>Draws <paramref name="level"/>'s goal in the grid.</summary>
    public void Show(LevelData level)
    {
        Shown = level;
        var columns = level.width;
        var rows = level.height;
        var units = new Vector2(columns + GoalPreview.PictureMargin, rows + GoalPreview.PictureMargin);
        var margin = GoalPreview.PictureMargin / 2f;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var column = i / MaxSide;
            var row = i % MaxSide;
            var shown = column < columns && row < rows;
            cell.Node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var food = level.Result[(column * rows) + row];
            cell.Picture = food >= 0 && food < TemplateCatalog.Foods.Count ? World.Resources.LoadPicture(ArtPaths.FoodIcon(food)) : null;
            cell.PreserveAspect = true;
            var rect = cell.Node.GetComponent<RectTransform>()!;
            // The canvas's y runs down: row 0 is the lowest line of the card.
            rect.AnchorMin = new Vector2((margin + column + 0.06f) / units.X, (margin + (rows - 1 - row) + 0.06f) / units.Y);
            rect.AnchorMax = new Vector2((margin + column + 0.94f) / units.X, (margin + (rows - row) - 0.06f) / units.Y);
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }

        board?.Node.SetActive(true);
    }

    /// <summary>Hides the grid, for a level with its own question picture.</summary>
    public void Hide()
    {
        Shown = null;
        foreach (var cell in cells)
        {
            cell.Node.SetActive(false);
        }

        board?.Node.SetActive(false);
    }
}
