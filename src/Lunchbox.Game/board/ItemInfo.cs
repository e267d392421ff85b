/// <summary>A name and a number a piece or a cell may carry; the game itself leaves them unset.</summary>
public sealed class ItemInfo
{
    public string? name;

    public int id;
}
