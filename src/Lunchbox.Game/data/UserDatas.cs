using System.Security.Cryptography;
using System.Text.Json;
using Lunchbox.Engine.Storage;

/// <summary>
/// Keeps the player's progress record and mirrors it, encrypted, to save.dat in the data folder. Every
/// property write is a request to save: the record is written once at the end of the frame, however
/// many writes the frame made. Until the record is loaded, reads give fallbacks and writes are dropped.
/// </summary>
public sealed class UserDatas : Singleton<UserDatas>
{
    /// <summary>Appended to the data folder's path.</summary>
    public const string SaveFile = "/save.dat";

    /// <summary>Beside save.dat, the last save that could not be read, kept before a new record replaces it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    // A save that failed is tried again after this long, doubling to the longest: a full disk is
    // rarely freed within seconds, and each try costs a write.
    private const double FirstRetrySeconds = 1.0;
    private const double LongestRetrySeconds = 30.0;

    private readonly WriteTrouble _trouble = new();
    private UserData? _data;
    private bool _modifed;
    private bool _unsaved;
    private bool _keepBeforeWriting;
    private double _retryDelay;
    private double _retryAt;

    /// <summary>The save file's passphrase, a setting of the build.</summary>
    public static string Passphase => BuildSettings.SavePassphrase;

    public int Level
    {
        get => _data?.level ?? 1;
        set => Write(static (data, value) => data.level = value, value);
    }

    public int StoryChapter
    {
        get => _data?.storyChapter ?? 1;
        set => Write(static (data, value) => data.storyChapter = value, value);
    }

    public bool InitLevelName
    {
        get => _data?.initLevelName ?? false;
        set => Write(static (data, value) => data.initLevelName = value, value);
    }

    public bool FirstOpenApp
    {
        get => _data?.firstOpenApp ?? false;
        set => Write(static (data, value) => data.firstOpenApp = value, value);
    }

    public bool FirstStep
    {
        get => _data?.firstStep ?? false;
        set => Write(static (data, value) => data.firstStep = value, value);
    }

    public bool SecondStep
    {
        get => _data?.secondStep ?? false;
        set => Write(static (data, value) => data.secondStep = value, value);
    }

    public bool Rate
    {
        get => _data?.rate ?? false;
        set => Write(static (data, value) => data.rate = value, value);
    }

    /// <summary>The record's own list, not a copy.</summary>
    public List<string>? LevelName
    {
        get => _data?.levelname;
        set => Write(static (data, value) => data.levelname = value, value);
    }

    public int LevelChoose
    {
        get => _data?.levelChoose ?? 1;
        set => Write(static (data, value) => data.levelChoose = value, value);
    }

    public int CountHint
    {
        get => _data?.countHint ?? 0;
        set => Write(static (data, value) => data.countHint = value, value);
    }

    public int LevelSelected
    {
        get => _data?.levelSelected ?? 1;
        set => Write(static (data, value) => data.levelSelected = value, value);
    }

    public int Vibrate
    {
        get => _data?.vibrate ?? 50;
        set => Write(static (data, value) => data.vibrate = value, value);
    }

    public int Music
    {
        get => _data?.music ?? 50;
        set => Write(static (data, value) => data.music = value, value);
    }

    public int Sound
    {
        get => _data?.sound ?? 50;
        set => Write(static (data, value) => data.sound = value, value);
    }

    public int NumberBox
    {
        get => _data?.numberBox ?? 0;
        set => Write(static (data, value) => data.numberBox = value, value);
    }

    public float Coins
    {
        get => _data?.nCoins ?? 64f;
        set => Write(static (data, value) => data.nCoins = value, value);
    }

    /// <summary>
    /// Why the record in memory is not on disk, in a player's words ("the disk is full"); null when
    /// the last save went through.
    /// </summary>
    public string? NotSavedBecause => _trouble.Cause;

    /// <summary>Loads the save file again; a file that cannot be read keeps the record already loaded.</summary>
    public void Initialize() => LoadLocal();

    /// <inheritdoc />
    protected override void Awake() => LoadLocal();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // After every update, timer and tween of the frame, so the frame's last value is the one saved.
        // A record that could not be written is tried again with every change (each win) and, between
        // them, after a growing wait.
        if (_modifed || (_unsaved && World.Time.RealtimeSinceStartup >= _retryAt))
        {
            _modifed = false;
            SaveLocal();
        }
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        // The last chance for a change of the last frame, or a record no try has written yet.
        if (_modifed || _unsaved)
        {
            _modifed = false;
            SaveLocal();
        }
    }

    internal void LoadLocal()
    {
        var path = SavePath();
        if (path is not null)
        {
            var text = PlayerFile.ReadText(path, out var problem);
            if (problem is not null)
            {
                World.Log.Warning("UserDatas: " + path + " " + problem + "; starting a new record.");
                // A save that turns up there later (a link into a drive not mounted yet) is kept before
                // the new record goes over it.
                _keepBeforeWriting = true;
                // Only a large regular file holds bytes worth keeping; a pipe or a device is never opened.
                if (new FileInfo(path) is { Exists: true, LinkTarget: null, Length: > PlayerFile.MaxBytes })
                {
                    _keepBeforeWriting = !KeepUnreadable(path, tooLarge: true);
                }
            }
            else if (text is not null)
            {
                Read(path, text);
            }
        }

        if (_data is null)
        {
            _data = new UserData();
            RequestSave();
        }

        if (World.DataFolderUnwritable is { } cause)
        {
            // Told from the start, not at the first win; the record is tried now and then all the same,
            // in case the disk is made writable.
            _unsaved = true;
            _ = _trouble.Failed(cause);
        }
    }

    private void Read(string path, string text)
    {
        UserData record;
        var mended = new List<string>();
        try
        {
            record = SaveJson.Read(Security.Decrypt(text, Passphase), mended);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or JsonException)
        {
            // A damaged or foreign save starts the player afresh; it is replaced at the next frame,
            // so keep the unreadable bytes beside it for support to recover.
            _keepBeforeWriting = !KeepUnreadable(path, tooLarge: false);
            World.Log.Warning("UserDatas: " + path + " cannot be read (" + exception.Message + "); starting a new record, the original is kept as "
                + SaveFile.TrimStart('/') + UnreadableSuffix + ".");
            return;
        }

        mended.AddRange(UserDataRanges.Mend(record));
        if (mended.Count > 0)
        {
            // The rest of the record is good: keep it, with the bad members read as defaults or put in
            // range, and the original beside it.
            _keepBeforeWriting = !KeepUnreadable(path, tooLarge: false);
            foreach (var line in mended)
            {
                World.Log.Warning("UserDatas: " + path + ": " + line + "; the original is kept as " + SaveFile.TrimStart('/') + UnreadableSuffix + ".");
            }

            RequestSave();
        }

        _data = record;
    }

    internal void SaveLocal()
    {
        var path = SavePath();
        if (path is null || _data is null)
        {
            return;
        }

        try
        {
            // Bytes not kept yet (the disk was full at load) are kept first, or nothing is written over them.
            if (_keepBeforeWriting && File.Exists(path))
            {
                File.Copy(path, path + UnreadableSuffix, overwrite: true);
            }

            // Beside the old file, flushed, then renamed over it: a crash mid-save keeps the last good save.
            AtomicFile.WriteAllText(path, Security.Encrypt(SaveJson.Write(_data), Passphase));
            _keepBeforeWriting = false;
            _unsaved = false;
            _retryDelay = 0;
            if (_trouble.Succeeded())
            {
                World.Log.Info("UserDatas: progress saved to " + path + " after all.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The record stays in memory and is tried again; each cause is told once, not at every try.
            _unsaved = true;
            _retryDelay = Math.Clamp(_retryDelay * 2, FirstRetrySeconds, LongestRetrySeconds);
            _retryAt = World.Time.RealtimeSinceStartup + _retryDelay;
            var cause = WriteTrouble.Describe(exception);
            if (_trouble.Failed(cause))
            {
                World.Log.Warning("UserDatas: could not write " + path + ": " + cause + "; progress is kept in memory and saved when it can be.");
            }
        }
    }

    // A file too large to copy cheaply is moved aside instead; the new record is saved in its place.
    // False when it could not be kept: then the next save keeps it first. The statistics keep theirs the same way.
    internal static bool KeepUnreadable(string path, bool tooLarge)
    {
        try
        {
            if (tooLarge)
            {
                File.Move(path, path + UnreadableSuffix, overwrite: true);
            }
            else
            {
                File.Copy(path, path + UnreadableSuffix, overwrite: true);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void RequestSave() => _modifed = true;

    private void Write<T>(Action<UserData, T> store, T value)
    {
        if (_data is null)
        {
            return;
        }

        store(_data, value);
        RequestSave();
    }

    private string? SavePath() => World.DataFolder is { } folder ? folder + SaveFile : null;
}
