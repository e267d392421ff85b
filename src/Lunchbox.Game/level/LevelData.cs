/// <summary>
/// One level file: the box grid with its slot templates and solution, the pieces in tray order, and the
/// scales, tray, box and material to show. Keys are the member names, case included. Grid entry k is
/// column k / height, row k % height.
/// </summary>
public sealed class LevelData
{
    public List<Item> Items = [];
    public List<int> Slots = [];
    public List<int> Result = [];
    public PosItem PosBox = new();
    public int width;
    public int height;
    public float scaleWidthItem;
    public float scaleHeightItem;
    public float scaleWidthBox;
    public float scaleHeightBox;
    public float scaleWidthItemBox;
    public float scaleHeightItemBox;
    public int trayItem;
    public int boxItem;
    public string? levels;
    public int indexMaterial;
}
