using System.Globalization;

/// <summary>
/// Playing a box that is not one of the numbered levels (today's box, a code): it is set up from its
/// record, a restart builds it again, and its win shows how it went instead of moving the progress on.
/// </summary>
public partial class GamePlay
{
    /// <summary>The box in play when it is not a numbered level; null while a level is.</summary>
    internal LevelData? playingBox;

    private string _boxTitle = "";
    private DateOnly? _boxDay;
    private double _boxStarted;
    private int _boxEarlierDrops;
    private int _boxRestarts;

    /// <summary>
    /// Sets <paramref name="level"/> up as a box of its own, titled <paramref name="title"/>; a daily box
    /// names its <paramref name="day"/>. Progress, chapters, tutorials and ads are left as they are.
    /// </summary>
    public void PlayBox(LevelData level, string title, DateOnly? day)
    {
        ArgumentNullException.ThrowIfNull(level);
        playingBox = level;
        _boxTitle = title;
        _boxDay = day;
        _boxStarted = World.Time.RealtimeSinceStartup;
        _boxEarlierDrops = 0;
        _boxRestarts = 0;
        SetUpBox();
    }

    private void SetUpBox()
    {
        var level = playingBox!;
        BuildBoard(level, () => UIController.Instance!.InitBoxUi(_boxTitle, level));
        // Hint pictures belong to the numbered levels; a made box has none to show.
        UIController.Instance!.btnHints?.SetActive(false);
    }

    private void RestartBox()
    {
        _boxEarlierDrops += playingBox!.Items.Count - countSlotItem;
        _boxRestarts++;
        SetUpBox();
    }

    private void BoxFinished()
    {
        var seconds = World.Time.RealtimeSinceStartup - _boxStarted;
        var drops = _boxEarlierDrops + playingBox!.Items.Count;
        var time = TimeSpan.FromSeconds(Math.Floor(seconds));
        var clock = time.TotalHours >= 1 ? time.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture) : time.ToString(@"m\:ss", CultureInfo.InvariantCulture);
        var restarts = _boxRestarts == 0 ? "no restarts" : _boxRestarts == 1 ? "1 restart" : _boxRestarts.ToString(CultureInfo.InvariantCulture) + " restarts";
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Lunchbox {(_boxDay is { } day ? day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : _boxTitle)} ★ {clock}, {drops} drops, no hints");
        UIController.Instance!.ShowBoxResult(_boxTitle + " packed!", $"Time {clock}\n{drops} drops, {restarts}\nNo hints", line);
    }
}
