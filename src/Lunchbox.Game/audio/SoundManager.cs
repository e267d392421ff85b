using Lunchbox.Engine;
using Lunchbox.Engine.Audio;
using Lunchbox.Engine.Resources;

/// <summary>
/// Plays the sound effects by key ("Sound/" + key) from a clip cache, and applies the player's sound
/// and music volumes to the effects source and the scene's music source.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    private const float RateLimitSeconds = 0.3f;

    private static readonly string[] splashSounds = ["preattack01", "preattack02", "preattack03"];
    private static readonly string[] runSounds = ["run01", "run02", "run03"];
    private static readonly string[] swimSounds = ["swim01", "swim02", "swim03"];
    private static readonly string[] cuttingSounds = ["grass01", "grass02", "grass03"];
    private static readonly string[] hitSounds = ["melee_hit1", "melee_hit2", "melee_hit3"];
    private static readonly string[] deadSounds = ["dead01", "dead02", "dead03"];

    /// <summary>Plays every sound effect.</summary>
    private AudioSource? sfxPlayer;

    /// <summary>Element 0 is the effects source.</summary>
    private readonly AudioSource?[] audioSources = new AudioSource?[1];

    /// <summary>The music source; its volume follows the music setting.</summary>
    internal AudioSource? audioSource;

    /// <summary>Keys loaded into the cache at creation.</summary>
    internal List<string>? list;

    private readonly Dictionary<string, AudioClip> dict = [];

    /// <summary>Volumes that <see cref="ResumeAllAudio"/> restores, per source.</summary>
    private readonly float[] volumes = [1f, 0.3f, 0.3f, 0.3f];

    private float startRunTime;
    private float startSwimTime;
    private float cuttingTime;

    /// <summary>The source that plays the effects.</summary>
    internal AudioSource? EffectsSource => sfxPlayer;

    /// <summary>The cached clip of <paramref name="key"/>, else the clip loaded now, else none.</summary>
    public AudioClip? GetAudioClip(string key) => dict.TryGetValue(key, out var clip) ? clip : LoadAudioClip(key);

    /// <summary>Plays <paramref name="key"/> once, scaled by <paramref name="volume"/>, unless sound is switched off or the clip is missing.</summary>
    public void PlaySFX(string key, float volume)
    {
        if (!Preference.Instance!.SfxOn)
        {
            return;
        }

        var clip = GetAudioClip(key);
        if (clip is not null)
        {
            sfxPlayer?.PlayOneShot(clip, volume);
        }
    }

    public void ClickButton() => PlaySFX("button_click", 1f);

    public void PutItem() => PlaySFX("put_item", 1f);

    /// <summary>The effects source takes the stored sound setting, 0 to 100, as 0 to 1.</summary>
    public void ChangeSound()
    {
        if (sfxPlayer is not null)
        {
            sfxPlayer.Volume = UserDatas.Instance!.Sound / 100f;
        }
    }

    /// <summary>The music source takes the stored music setting, 0 to 100, as 0 to 1.</summary>
    public void ChangeMusic()
    {
        if (audioSource is not null)
        {
            audioSource.Volume = UserDatas.Instance!.Music / 100f;
        }
    }

    public void PauseAllAudio()
    {
        foreach (var source in audioSources)
        {
            if (source is not null)
            {
                source.Volume = 0f;
            }
        }
    }

    /// <summary>Restores the stored per-source volumes (the effects source gets 1, not the sound setting).</summary>
    public void ResumeAllAudio()
    {
        if (!Preference.Instance!.SfxOn)
        {
            return;
        }

        for (var i = 0; i < audioSources.Length; i++)
        {
            if (audioSources[i] is { } source)
            {
                source.Volume = i < volumes.Length ? volumes[i] : 1f;
            }
        }
    }

    /// <summary>Stops every source but the effects source.</summary>
    public void StopAllMusic()
    {
        for (var i = 1; i < audioSources.Length; i++)
        {
            audioSources[i]?.Stop();
        }
    }

    public void PlaySplashSFX() => PlayRandom(splashSounds, 1f);

    public void DoRunSFX() => PlayLimited(runSounds, ref startRunTime);

    public void DoSwimSFX() => PlayLimited(swimSounds, ref startSwimTime);

    public void DoCuttingSFX() => PlayLimited(cuttingSounds, ref cuttingTime);

    public void PlayHitSFX() => PlayRandom(hitSounds, 1f);

    public void PlayRandomWalkSFX(float volume) => PlayRandom(runSounds, volume);

    public void PlayDeadSFX() => PlayRandom(deadSounds, 1f);

    protected override void Awake()
    {
        sfxPlayer = Node.AddComponent<AudioSource>();
        audioSources[0] = sfxPlayer;
        if (list is null)
        {
            return;
        }

        foreach (var key in list)
        {
            if (!dict.ContainsKey(key))
            {
                LoadAudioClip(key);
            }
        }
    }

    protected override void Start()
    {
        ChangeSound();
        ChangeMusic();
    }

    private AudioClip? LoadAudioClip(string key)
    {
        var clip = World.Resources.LoadAudioClip("Sound/" + key);
        if (clip is not null)
        {
            dict.TryAdd(key, clip);
        }

        return clip;
    }

    private void PlayRandom(string[] pool, float volume) => PlaySFX(pool[Random.Shared.Next(pool.Length)], volume);

    private void PlayLimited(string[] pool, ref float lastTime)
    {
        if (World.Time.RealtimeSinceStartup - lastTime > RateLimitSeconds)
        {
            PlayRandom(pool, 1f);
            lastTime = (float)World.Time.RealtimeSinceStartup;
        }
    }
}
