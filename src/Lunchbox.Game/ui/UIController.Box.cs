using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>The HUD of a box that is not a numbered level, and the popup that shows how it went.</summary>
public partial class UIController
{
    internal GoalGrid? goalGrid;
    internal TodaysBox? todaysBox;
    internal CodeEntry? codeEntry;
    internal EndlessBoxes? endlessBoxes;
    internal Node? boxResultPopup;
    internal Text? txtBoxResultTitle;
    internal Text? txtBoxResult;
    internal Text? txtBoxResultLine;

    private string _resultLine = "";

    /// <summary>The HUD for a made box: its title, its goal drawn from the foods, the settings as for a level.</summary>
    public void InitBoxUi(string title, LevelData level)
    {
        InitSetting();
        SetText(txtLevel, title);
        if (imgQuestion is not null)
        {
            imgQuestion.Picture = null;
            imgQuestion.Node.GetComponent<GoalPreview>()?.Fit(level.width, level.height);
        }

        goalGrid?.Show(level);
        // A made box's hint is free: neither the count nor the video mark applies to it.
        imgAdsHints?.Node.SetActive(false);
        ShowHintCount(false);
    }

    /// <summary>The finished box's popup; the result line goes to the clipboard at once, and again with its copy button.</summary>
    public void ShowBoxResult(string title, string body, string line)
    {
        _resultLine = line;
        SetText(txtBoxResultTitle, title);
        SetText(txtBoxResult, body);
        // TRANSLATORS: under the line a finished box puts on the clipboard, {0}, to share.
        SetText(txtBoxResultLine, Tr.T("{0}\ncopied to the clipboard", line));
        World.Input.Clipboard?.SetText(line);
        boxResultPopup?.SetActive(true);
    }

    /// <summary>The result popup's copy button.</summary>
    public void CopyBoxResult()
    {
        SoundManager.Instance!.ClickButton();
        World.Input.Clipboard?.SetText(_resultLine);
    }

    /// <summary>The result popup's way home.</summary>
    public void CloseBoxResult()
    {
        boxResultPopup?.SetActive(false);
        GoHomeMenu(true);
    }
}
