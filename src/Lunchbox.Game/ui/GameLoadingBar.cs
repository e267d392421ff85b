using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The start-up bar: it fills over 100 frames, whatever the frame rate, shows the percentage in the
/// player's number format, and on the hundredth frame fires <see cref="onLoadingFinish"/> once.
/// </summary>
public sealed class GameLoadingBar : LoadingProgress
{
    public const int timeLoading = 100;

    internal Image? progressImage;
    internal Text? progressText;

    /// <summary>What the scene wants once loading is done.</summary>
    public SceneEvent? onLoadingFinish;

    private int frameTime;
    private int currentFrameTime;
    private bool updating;

    /// <inheritdoc />
    protected override void UpdateProgress(float value)
    {
        if (progressImage is not null)
        {
            progressImage.FillAmount = value;
        }

        if (progressText is not null)
        {
            progressText.Value = Tr.Percent((int)MathF.Round(value * 100f));
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        onFinish = () => onLoadingFinish?.Invoke();
        frameTime = timeLoading;
        currentFrameTime = 0;
        updating = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        progress = 0f;
        UpdateProgress(0f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!updating)
        {
            return;
        }

        currentFrameTime += 1;
        SetProgress(currentFrameTime / (float)frameTime);
        if (currentFrameTime >= frameTime)
        {
            updating = false;
        }
    }
}
