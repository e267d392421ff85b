namespace Lunchbox.Engine.Timing;

/// <summary>
/// The frame clocks: game time (scaled, each step clamped so a stall does not jump the game),
/// unscaled time, real time since start and the frame count. Real time is what the host reports,
/// so a test's manual steps are the whole truth.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Game seconds of the current frame: the real step, clamped, times the time scale; 0 while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, clamped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unclamped.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Real seconds since start, less those the game spent paused.</summary>
    public double UnpausedRealtime { get; private set; }

    /// <summary>
    /// True while the application is paused (another screen, such as a full-screen ad, has taken it):
    /// game time then stands still, whatever the time scale.
    /// </summary>
    public bool IsPaused { get; internal set; }

    /// <summary>Frames begun since start (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>The longest game step one frame may take, in seconds.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast game time runs against real time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
            }

            _timeScale = value;
        }
    }

    internal void Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0)
        {
            realSeconds = 0;
        }

        FrameCount++;
        RealDeltaTime = (float)realSeconds;
        RealtimeSinceStartup += realSeconds;
        UnscaledDeltaTime = MathF.Min((float)realSeconds, MaximumDeltaTime);
        DeltaTime = IsPaused ? 0f : UnscaledDeltaTime * _timeScale;
        if (!IsPaused)
        {
            UnpausedRealtime += realSeconds;
        }

        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
