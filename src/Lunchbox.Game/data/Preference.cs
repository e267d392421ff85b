/// <summary>
/// The sound-effect, music and vibration switches, kept in the settings store as 1 (on) or 0 (off)
/// under "Sfx", "Music" and "Vibration". A missing key is on; any positive value reads as on.
/// </summary>
public sealed class Preference : Singleton<Preference>
{
    public const string OptionSfx = "Sfx";
    public const string OptionMusic = "Music";
    public const string OptionVibration = "Vibration";

    private bool _sfxOn = true;
    private bool _musicOn = true;
    private bool _vibrationOn = true;

    public bool SfxOn
    {
        get => _sfxOn;
        set
        {
            _sfxOn = value;
            Store(OptionSfx, value);
        }
    }

    public bool MusicOn
    {
        get => _musicOn;
        set
        {
            _musicOn = value;
            Store(OptionMusic, value);
        }
    }

    public bool VibrationOn
    {
        get => _vibrationOn;
        set
        {
            _vibrationOn = value;
            Store(OptionVibration, value);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _sfxOn = Load(OptionSfx);
        // Music is read back too, so that a stored switch means the same after a restart.
        _musicOn = Load(OptionMusic);
        _vibrationOn = Load(OptionVibration);
    }

    private bool Load(string key) => World.Settings.GetInt(key, 1) > 0;

    private void Store(string key, bool on) => World.Settings.SetInt(key, on ? 1 : 0);
}
