using Lunchbox.Engine;

/// <summary>Shows the home menu's way back only while a level is set up to go back to.</summary>
internal sealed class BackToLevel : Component
{
    internal Node? back;

    /// <inheritdoc />
    protected override void OnEnable() => back?.SetActive(GamePlay.Instance?.LevelData is not null);
}
