using Lunchbox.Engine;

/// <summary>The level select's level buttons, in display order.</summary>
public sealed class LevelController : Component
{
    public List<Level> lstLevel = [];
}
