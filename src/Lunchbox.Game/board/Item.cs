using Lunchbox.Engine;

/// <summary>Common base of pieces and cells: the template value, the turn flag and the taps.</summary>
public abstract class Item<T> : Component, IClick
{
    /// <summary>Template value; the game's logic does not use it.</summary>
    public int id;

    /// <summary>A piece: 0 cannot turn, anything else can. A cell: its template's value, read by the drag.</summary>
    public int rotate;

    private T? info;

    public T? Info
    {
        get => info;
        set => info = value;
    }

    public virtual void BeginClick()
    {
    }

    public virtual void Click()
    {
    }

    public virtual void Rotate()
    {
    }
}
