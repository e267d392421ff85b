/// <summary>The names part of the level catalogue: entry n − 1 names level n.</summary>
public class LevelName
{
    public List<string> levelname = [];
}
