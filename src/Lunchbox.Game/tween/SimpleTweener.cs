/// <summary>
/// Eases one float from a start to a finish value and hands each new value to a callback. It has
/// no finished state: every advance past the end repeats the final value and calls
/// <c>onFinish</c> again, and the owner ends a tween by dropping the tweener.
/// </summary>
public sealed class SimpleTweener
{
    private float timePassed;
    private readonly TweenFunc func;
    private readonly float start;
    private readonly float finish;
    private float current;
    private readonly float duration;
    private readonly float distance;
    private readonly Action<float>? onUpdate;
    private readonly Action? onStart;
    private readonly Action? onFinish;

    internal SimpleTweener(float start, float finish, float duration, Action<float>? onUpdate, TweenFunc func, Action? onStart, Action? onFinish)
    {
        timePassed = 0f;
        this.func = func;
        this.start = start;
        this.finish = finish;
        this.duration = duration;
        this.onUpdate = onUpdate;
        this.onStart = onStart;
        this.onFinish = onFinish;
        current = start;
        distance = this.finish - this.start;
    }

    /// <summary>Advances by the current world's unscaled frame time, so a paused game keeps tweening.</summary>
    public void Update() => Update(CurrentWorld.Get().Time.UnscaledDeltaTime);

    /// <summary>Advances by <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        // Exactly 0, so a first advance of 0 s starts the tween again at the next one.
        if (timePassed == 0f)
        {
            onStart?.Invoke();
        }

        timePassed += dt;
        var t = timePassed / duration;
        current = start + (func(t) * distance);
        if (timePassed > duration)
        {
            current = start + distance;
            onFinish?.Invoke();
        }

        onUpdate?.Invoke(current);
    }
}
