/// <summary>
/// The player's progress and 0..100 settings, as saved. The members' order and names are the save
/// file's JSON: change neither. A new record starts at level 1 with the settings at 50.
/// </summary>
public sealed class UserData
{
    public float nCoins;
    public bool initLevelName;
    public int level = 1;
    public int levelChoose = 1;
    public int levelSelected = 1;
    public List<string>? levelname;
    public int numberBox;
    public int vibrate = 50;
    public int music = 50;
    public int sound = 50;
    public int countHint;
    public bool rate;
    public bool firstStep;
    public bool secondStep;
    public int storyChapter;
    public bool firstOpenApp = true;
}
