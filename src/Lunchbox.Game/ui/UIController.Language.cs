using Lunchbox.Engine.UI;
using Spoken = Lunchbox.Engine.Localization.Language;

/// <summary>The settings' language row, and the texts set from code shown again when the language changes.</summary>
public partial class UIController
{
    internal Text? txtLanguage;

    private bool _hearsLanguage;

    /// <summary>The language row's buttons: "Auto" (the system's), then each language by its own name.</summary>
    public void ChangeLanguage(bool next)
    {
        SoundManager.Instance!.ClickButton();
        var translations = Translations.Instance!;
        var choices = Spoken.All.Select(language => language.Code).Prepend(Translations.Auto).ToList();
        var at = choices.IndexOf(translations.Choice);
        translations.Choose(choices[(at + (next ? 1 : choices.Count - 1)) % choices.Count]);
    }

    // Labels built from a message follow a change by themselves; these are filled by code from the state.
    private void ShowLanguage()
    {
        InitSetting();
        InitAssists();
        InitKeys();
        SetText(txtKeysNote, Tr.Of(KeysHint));
        SetText(txtGift, Tr.Of(UserDatas.Instance!.LevelChoose >= GameScene.TotalLevel ? LastGiftText : GiftText));
        var play = GamePlay.Instance;
        if (play?.playingBox is not null)
        {
            SetText(txtLevel, play.BoxTitle);
        }
        else if (play?.LevelData is not null)
        {
            SetText(txtLevel, LevelTitle(UserDatas.Instance!.LevelChoose));
        }

        ShowHintCaption();
        todaysBox?.ShowCaption();
        endlessBoxes?.ShowCaption();
        codeEntry?.ShowPlaceholder();
    }

    // The language row's value.
    private void InitLanguage() =>
        SetText(txtLanguage, Translations.Instance!.Choice == Translations.Auto ? Tr.T("Auto") : Translations.Language.Name);

    private void HearLanguage()
    {
        if (!_hearsLanguage)
        {
            _hearsLanguage = true;
            Translations.Instance!.Changed += ShowLanguage;
        }
    }
}
