/// <summary>A position in a level file.</summary>
public sealed class PosItem
{
    public float x;
    public float y;
    public float z;
}
