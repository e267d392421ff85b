/// <summary>One page of the level select: the levels on its buttons, in order, and each button's label.</summary>
public sealed class Page
{
    public int[] id = [];
    public string[] text = [];
}
