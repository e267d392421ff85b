using System.Numerics;
using Lunchbox.Engine;
using Lunchbox.Engine.Physics;
using Lunchbox.Engine.Tweening;

/// <summary>
/// A piece on the tray: made of cells, dragged over the box at its box scale, turned a quarter turn by a
/// tap. A used piece ignores taps and drags.
/// </summary>
public partial class ItemBentos : Item<ItemInfo>, IOnDrag
{
    private Vector3 scaleCurrent;
    private Vector3 scaleReal;
    private Vector3 posStart;
    private Tween rotateTween;
    internal bool isUse;

    /// <summary>The piece's cells; the tools work on them in this order.</summary>
    internal List<ItemBento> lstItemBentos = [];

    /// <summary>What the piece does when it is dropped.</summary>
    internal TypeItem typeItem;

    private ItemBento?[,] itemBento = new ItemBento?[0, 0];

    /// <summary>How much the spawner grew the piece to fill its tray mat; the box scale leaves it out.</summary>
    internal float trayFit = 1f;

    /// <summary>The pick box the pointer's ray hits.</summary>
    internal BoxCollider? box;

    /// <summary>The kinds of piece.</summary>
    public enum TypeItem
    {
        Normal = 0,
        ChangePos = 1,
        MovePos = 2,
        CreateNewItem = 3,
    }

    /// <summary>The piece's cells, in tool order.</summary>
    internal IReadOnlyList<ItemBento> Cells => lstItemBentos;

    /// <summary>The kind of piece.</summary>
    internal TypeItem Kind => typeItem;


    /// <summary>True while a tap's quarter turn is still running.</summary>
    internal bool Turning => rotateTween.IsActive;

    /// <summary>The side of the square the piece needs to turn in, in cells, from its centre to its farthest cell.</summary>
    internal int Side
    {
        get
        {
            var reach = 0f;
            foreach (var cell in lstItemBentos)
            {
                var at = cell.Node.LocalPosition;
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)));
            }

            return (int)MathF.Round(reach * 2f / LevelLayout.CellSpacing) + 1;
        }
    }

    /// <summary>
    /// Builds an assembled piece: a copy of cell template <c>id[c × height + r]</c> at each layout
    /// position, 0.012 apart and centred; negative entries are holes. The pick box spans the whole layout.
    /// </summary>
    public void AddElementItem(IReadOnlyList<int> id, int width, int height, IReadOnlyList<Prefab<ItemBento>> itemBentos)
    {
        itemBento = new ItemBento?[width, height];
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                var e = id[(c * height) + r];
                if (e < 0)
                {
                    continue;
                }

                var cell = World.Instantiate(itemBentos[e], Node);
                itemBento[c, r] = cell;
                cell.Node.LocalPosition = new Vector3(((2 * c) - width + 1) * 0.006f, 0f, ((2 * r) - height + 1) * 0.006f);
                lstItemBentos.Add(cell);
            }
        }

        if (box is not null)
        {
            box.Size = new Vector3(box.Size.X * width, box.Size.Y, box.Size.Z * height);
        }
    }

    /// <summary>Shows the lock marks of a piece that cannot turn and hides them on one that can.</summary>
    public void LocItem()
    {
        foreach (var cell in lstItemBentos)
        {
            cell.lockOb?.SetActive(rotate == 0);
        }
    }

    public override void BeginClick()
    {
    }

    public override void Click()
    {
        if (!isUse)
        {
            Rotate();
        }
    }

    /// <summary>A quarter turn clockwise seen from above; a running turn is finished first so no tap is lost.</summary>
    public override void Rotate()
    {
        if (rotate == 0)
        {
            return;
        }

        if (rotateTween.IsActive)
        {
            rotateTween.Complete();
        }

        rotateTween = Node.RotateBy(Vector3.UnitY, -90f, 0.2f).SetEase(Ease.Linear);
    }

    /// <summary>The piece jumps to the pointer at its box scale; the lock marks hide while it moves.</summary>
    public void OnDrag(Vector3 pos)
    {
        if (isUse)
        {
            return;
        }

        foreach (var cell in lstItemBentos)
        {
            if (cell.rotate == 0)
            {
                cell.lockOb?.SetActive(false);
            }
        }

        Node.Position = pos;
        Node.LocalScale = scaleReal;
    }

    protected override void Start()
    {
        posStart = Node.Position;
        scaleCurrent = Node.LocalScale;
        var scaleItem = GamePlay.Instance!.scaleItem / trayFit;
        scaleReal = new Vector3(scaleCurrent.X * scaleItem.X, scaleCurrent.Y * scaleItem.X, scaleCurrent.Z * scaleItem.Y);
    }
}
