/// <summary>The level catalogue "Data/LevelDefault": the level select's pages, page 0 first, and the level names.</summary>
public sealed class LevelDefault : LevelName
{
    public List<Page> page = [];
}
