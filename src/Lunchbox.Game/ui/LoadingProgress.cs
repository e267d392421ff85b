using Lunchbox.Engine;

/// <summary>A progress holder from 0 to 1 that calls <see cref="onFinish"/> when it reaches 1.</summary>
public abstract class LoadingProgress : Component
{
    protected float progress;

    /// <summary>Called each time the progress is set to 1 or more.</summary>
    public Action? onFinish;

    public void SetProgress(float value)
    {
        progress = value;
        UpdateProgress(value);
        if (value >= 1f && onFinish is not null)
        {
            onFinish();
        }
    }

    public bool IsFinished() => progress >= 1f;

    /// <summary>Shows <paramref name="value"/>.</summary>
    protected abstract void UpdateProgress(float value);
}
