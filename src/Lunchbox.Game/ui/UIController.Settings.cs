using System.Globalization;
using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>The settings popup: sound, music and vibration in steps of 10 from 0 to 100, and the tips shown again.</summary>
public partial class UIController
{
    /// <summary>The tips row's caption, until it is pressed.</summary>
    public static readonly Msg ShowTipsCaption = Tr.M("Show tips again");

    internal Node? settingPopup;

    /// <summary>The caption of the tips row, which says so once the tips will show again.</summary>
    internal Text? txtShowTips;

    /// <summary>Opens or closes the settings; closing them past level 7 may show an interstitial.</summary>
    public void ShowSetting(bool active)
    {
        settingPopup?.SetActive(active);
        InitSetting();
        SoundManager.Instance!.ClickButton();
        var ads = AdManager.Instance!;
        if (!active && ads.adsInterCloseSetting && ads.adsInterSynthetic && UserDatas.Instance!.Level > Chapters.AdTimerAbove)
        {
            ads.ShowInterstitial();
        }
    }

    /// <summary>The settings labels show the stored values as a step does: "Off", "10%" … "100%", in the player's language.</summary>
    public void InitSetting()
    {
        var data = UserDatas.Instance!;
        SetText(txtMusic, StepLabel(data.Music));
        SetText(txtSound, StepLabel(data.Sound));
        SetText(txtVibrate, StepLabel(data.Vibrate));
        InitLanguage();
        SetText(txtShowTips, Tr.Of(ShowTipsCaption));
    }

    /// <summary>The hands of levels 1 and 6 and the tips of the levels that bring a new rule show again, each at its level's next opening.</summary>
    public void ShowTipsAgain()
    {
        var data = UserDatas.Instance!;
        data.FirstStep = false;
        data.SecondStep = false;
        RuleTips.Forget(World.Settings);
        SetText(txtShowTips, Tr.T("Tips will show again"));
        SoundManager.Instance!.ClickButton();
    }

    /// <summary>A settings value as its row shows it, one way whether the popup opens or a button steps it.</summary>
    internal static string StepLabel(int value) => value == 0 ? Tr.T("Off") : Tr.Percent(value);

    public void ChangeSound(bool upgrade)
    {
        var data = UserDatas.Instance!;
        data.Sound = Step(data.Sound, upgrade, txtSound);
        // The click still plays at the old volume.
        SoundManager.Instance!.ClickButton();
        SoundManager.Instance!.ChangeSound();
    }

    public void ChangeMusic(bool upgrade)
    {
        var data = UserDatas.Instance!;
        data.Music = Step(data.Music, upgrade, txtMusic);
        SoundManager.Instance!.ClickButton();
        SoundManager.Instance!.ChangeMusic();
    }

    /// <summary>The length in milliseconds of the vibration after each used piece; 0 turns it off.</summary>
    public void ChangeVibrate(bool upgrade)
    {
        var data = UserDatas.Instance!;
        data.Vibrate = Step(data.Vibrate, upgrade, txtVibrate);
        SoundManager.Instance!.ClickButton();
    }

    // One step of 10 within 0 to 100, shown on the label as "60%", or "Off" at 0.
    private static int Step(int value, bool upgrade, Text? label)
    {
        var changed = upgrade
            ? value < 100 ? value + 10 : value
            : value > 9 ? value - 10 : value;
        SetText(label, StepLabel(changed));
        return changed;
    }
}
