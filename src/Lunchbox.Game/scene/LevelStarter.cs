using Lunchbox.Engine;

/// <summary>
/// Sets the first level up once every component of the scene has started: the level asked for, or
/// the highest level reached. It stands in for the home menu's level buttons until they exist.
/// </summary>
internal sealed class LevelStarter : Component
{
    /// <summary>The level to open; 0 for the highest level reached.</summary>
    internal int level;

    protected override void Update()
    {
        var data = UserDatas.Instance!;
        var play = GamePlay.Instance!;
        var chosen = level > 0 ? level : data.Level;
        if (chosen > play.totalLevel)
        {
            World.Log.Warning("Level " + chosen + " does not exist; opening level " + play.totalLevel + ".");
            chosen = play.totalLevel;
        }

        data.LevelChoose = chosen;
        play.InitLevelPlay(chosen);
        Node.Destroy();
    }
}
