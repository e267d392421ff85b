using Lunchbox.Engine;

/// <summary>
/// Shows the home menu's way back only while there is a level to go back to: one set up, whose HUD
/// still shows (a solved last box has none, and going back there would be a dead end).
/// </summary>
internal sealed class BackToLevel : Component
{
    internal Node? back;
    internal Node? hudHome;

    /// <inheritdoc />
    protected override void OnEnable() =>
        back?.SetActive(GamePlay.Instance?.LevelData is not null && hudHome?.ActiveSelf == true);
}
