/// <summary>
/// A piece of a level: its template (0 is the piece assembled from <see cref="element"/>), whether a tap
/// turns it, its first turn in degrees, and for the assembled piece its cell layout (negative: no cell).
/// </summary>
public sealed class Item
{
    public int id;
    public int rotate;
    public float rotation;
    public int width;
    public int height;
    public List<int> element = [];
}
