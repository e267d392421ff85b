using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>The settings' second page: the assists, each switched by its button and saved at once.</summary>
public partial class UIController
{
    internal Node? assistPopup;
    internal Text? txtPlaceByClick;
    internal Text? txtReduceMotion;
    internal Text? txtHighContrast;
    internal Text? txtTextSize;

    /// <summary>Opens the assists page in place of the settings, or goes back to them.</summary>
    public void ShowAssists(bool active)
    {
        SoundManager.Instance!.ClickButton();
        settingPopup?.SetActive(!active);
        assistPopup?.SetActive(active);
        InitAssists();
    }

    /// <summary>Place by clicking on or off.</summary>
    public void SwitchPlaceByClick()
    {
        SoundManager.Instance!.ClickButton();
        var assists = Assists.Instance!;
        assists.PlaceByClick = !assists.PlaceByClick;
        InitAssists();
    }

    /// <summary>Reduced motion on or off.</summary>
    public void SwitchReduceMotion()
    {
        SoundManager.Instance!.ClickButton();
        var assists = Assists.Instance!;
        assists.ReduceMotion = !assists.ReduceMotion;
        InitAssists();
    }

    /// <summary>High contrast on or off.</summary>
    public void SwitchHighContrast()
    {
        SoundManager.Instance!.ClickButton();
        var assists = Assists.Instance!;
        assists.HighContrast = !assists.HighContrast;
        InitAssists();
    }

    /// <summary>The text size one step larger or smaller, within 100 % to 200 %.</summary>
    public void ChangeTextSize(bool larger)
    {
        SoundManager.Instance!.ClickButton();
        var assists = Assists.Instance!;
        var sizes = Assists.TextSizes;
        var at = Math.Clamp(Array.IndexOf(sizes, assists.TextSize) + (larger ? 1 : -1), 0, sizes.Length - 1);
        assists.TextSize = sizes[at];
        InitAssists();
    }

    private void InitAssists()
    {
        var assists = Assists.Instance!;
        SetText(txtPlaceByClick, OnOff(assists.PlaceByClick));
        SetText(txtReduceMotion, OnOff(assists.ReduceMotion));
        SetText(txtHighContrast, OnOff(assists.HighContrast));
        SetText(txtTextSize, Tr.Percent(assists.TextSize));
    }

    private static string OnOff(bool on) => on ? Tr.T("On") : Tr.T("Off");
}
