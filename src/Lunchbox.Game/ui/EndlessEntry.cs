using Lunchbox.Engine;

/// <summary>Shows the level select's way to the endless boxes once the last level has been won, or an endless box played.</summary>
internal sealed class EndlessEntry : Component
{
    internal Node? button;

    protected override void OnEnable()
    {
        var stats = GamePlay.Instance?.stats;
        var open = stats is not null
                   && ((stats.Record.Boxes.TryGetValue(PlayerStats.LevelKey(GameScene.TotalLevel), out var last) && last.Wins > 0) || stats.Endless.Next > 0);
        button?.SetActive(open);
    }
}
