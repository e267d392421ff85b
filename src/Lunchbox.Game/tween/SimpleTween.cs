/// <summary>
/// The game's own easing curves and the entry point of its small tweener. Every curve is a pure
/// single-precision function, evaluated for any input (the tweener passes values past 1 on its last
/// frame and discards them).
/// </summary>
public static class SimpleTween
{
    // Single-precision constants of the back and elastic curves.
    private const float c1 = 1.70158f;
    /// <summary>
    /// c1 times 1.525. The in-out back curve uses it in place of c1, since each half is squeezed to
    /// half height.
    /// </summary>
    private const float c2 = 2.5949094f;
    /// <summary>
    /// c1 + 1, which makes the back curves end exactly on their targets: at x = 1 IN_BACK is c3 -
    /// c1 = 1.
    /// </summary>
    private const float c3 = 2.70158f;
    /// <summary>
    /// 2π/3. With the factor 10 on x, one swing of the elastic sine lasts 0.3 of the tween.
    /// </summary>
    private const float c4 = 2.0943952f;
    /// <summary>
    /// 2π/4.5. With the factor 20 on x, one swing lasts 0.225 of the tween.
    /// </summary>
    private const float c5 = 1.3962635f;
    private const float PI = 3.1415927f;

    // Built once and never changed; a type outside the map fails the lookup.
    private static readonly Dictionary<EaseType, TweenFunc> tweenMap = new()
    {
        [EaseType.Linear] = LINEAR,
        [EaseType.InSine] = IN_SINE,
        [EaseType.OutSine] = OUT_SINE,
        [EaseType.InOutSine] = IN_OUT_SINE,
        [EaseType.InQuad] = IN_QUAD,
        [EaseType.OutQuad] = OUT_QUAD,
        [EaseType.InOutQuad] = IN_OUT_QUAD,
        [EaseType.InCubic] = IN_CUBIC,
        [EaseType.OutCubic] = OUT_CUBIC,
        [EaseType.InOutCubic] = IN_OUT_CUBIC,
        [EaseType.InQuart] = IN_QUART,
        [EaseType.OutQuart] = OUT_QUART,
        [EaseType.InOutQuart] = IN_OUT_QUART,
        [EaseType.InQuint] = IN_QUINT,
        [EaseType.OutQuint] = OUT_QUINT,
        [EaseType.InOutQuint] = IN_OUT_QUINT,
        [EaseType.InExpo] = IN_EXPO,
        [EaseType.OutExpo] = OUT_EXPO,
        [EaseType.InOutExpo] = IN_OUT_EXPO,
        [EaseType.InCirc] = IN_CIRC,
        [EaseType.OutCirc] = OUT_CIRC,
        [EaseType.InOutCirc] = IN_OUT_CIRC,
        [EaseType.InBack] = IN_BACK,
        [EaseType.OutBack] = OUT_BACK,
        [EaseType.InOutBack] = IN_OUT_BACK,
        [EaseType.InElastic] = IN_ELASTIC,
        [EaseType.OutElastic] = OUT_ELASTIC,
        [EaseType.InOutElastic] = IN_OUT_ELASTIC,
        [EaseType.OutBounce] = OUT_BOUNCE,
        [EaseType.InBounce] = IN_BOUNCE,
        [EaseType.InOutBounce] = IN_OUT_BOUNCE,
    };

    /// <summary>A tweener from <paramref name="start"/> to <paramref name="finish"/> over <paramref name="duration"/> seconds; its owner advances it.</summary>
    /// <exception cref="KeyNotFoundException">The ease type names no curve.</exception>
    public static SimpleTweener Create(float start, float finish, float duration, Action<float>? onUpdate, EaseType easeType, Action? onStart = null, Action? onFinish = null) =>
        new(start, finish, duration, onUpdate, tweenMap[easeType], onStart, onFinish);

    // The curve of a type, for tests that walk the table.
    internal static TweenFunc Curve(EaseType easeType) => tweenMap[easeType];

    private static float LINEAR(float x) => x;

    private static float IN_SINE(float x) => 1f - MathF.Cos(x * PI * 0.5f);

    private static float OUT_SINE(float x) => MathF.Sin(x * PI * 0.5f);

    /// <summary>
    /// The cosine falls from 1 to -1, so the result rises from 0 through 0.5 at the middle to 1.
    /// </summary>
    private static float IN_OUT_SINE(float x) => (MathF.Cos(x * PI) - 1f) * -0.5f;

    private static float IN_QUAD(float x) => x * x;

    private static float OUT_QUAD(float x) => 1f - ((1f - x) * (1f - x));

    private static float IN_OUT_QUAD(float x)
    {
        if (x < 0.5f)
        {
            return 2f * x * x;
        }

        // y runs from 1 at the middle down to 0 at the end, so both halves meet at 0.5. For x =
        // 0.75, y is 0.5 and the result 0.875.
        var y = 2f - (2f * x);
        return 1f - (y * y * 0.5f);
    }

    private static float IN_CUBIC(float x) => x * x * x;

    private static float OUT_CUBIC(float x) => 1f - MathF.Pow(1f - x, 3f);

    /// <summary>
    /// The factor 4 makes the first half reach 0.5 at x = 0.5, where the second half starts; the
    /// quartic needs 8 and the quintic 16 for the same join.
    /// </summary>
    private static float IN_OUT_CUBIC(float x) =>
        x < 0.5f ? 4f * x * x * x : 1f - (MathF.Pow(2f - (2f * x), 3f) * 0.5f);

    private static float IN_QUART(float x) => x * x * x * x;

    private static float OUT_QUART(float x) => 1f - MathF.Pow(1f - x, 4f);

    private static float IN_OUT_QUART(float x) =>
        x < 0.5f ? 8f * MathF.Pow(x, 4f) : 1f - (MathF.Pow(2f - (2f * x), 4f) * 0.5f);

    private static float IN_QUINT(float x) => MathF.Pow(x, 5f);

    private static float OUT_QUINT(float x) => 1f - MathF.Pow(1f - x, 5f);

    private static float IN_OUT_QUINT(float x) =>
        x < 0.5f ? 16f * MathF.Pow(x, 5f) : 1f - (MathF.Pow(2f - (2f * x), 5f) * 0.5f);

    // The exact ends are tested for, so 0 stays 0 rather than 2^-10.
    private static float IN_EXPO(float x) => x == 0f ? 0f : float.Exp2((10f * x) - 10f);

    /// <summary>
    /// Only the end needs a test: at 0 the formula already gives 1 - 1 = 0, but at 1 it would stop
    /// at 1 - 2^-10, about 0.999.
    /// </summary>
    private static float OUT_EXPO(float x) => x == 1f ? 1f : 1f - float.Exp2(-10f * x);

    private static float IN_OUT_EXPO(float x)
    {
        // The formulas miss both ends by 2^-11, so 0 and 1 are returned as they are.
        if (x == 0f || x == 1f)
        {
            return x;
        }

        return x < 0.5f
            ? float.Exp2((20f * x) - 10f) * 0.5f
            : (2f - float.Exp2(10f - (20f * x))) * 0.5f;
    }

    /// <summary>
    /// Past 1 the root's argument is negative and the result NaN. SimpleTweener replaces that value
    /// with the finish before it calls onUpdate.
    /// </summary>
    private static float IN_CIRC(float x) => 1f - MathF.Sqrt(1f - (x * x));

    private static float OUT_CIRC(float x) => MathF.Sqrt(1f - ((x - 1f) * (x - 1f)));

    private static float IN_OUT_CIRC(float x)
    {
        if (x < 0.5f)
        {
            var y = 2f * x;
            return (1f - MathF.Sqrt(1f - (y * y))) * 0.5f;
        }

        var z = 2f - (2f * x);
        return (MathF.Sqrt(1f - (z * z)) + 1f) * 0.5f;
    }

    /// <summary>
    /// Dips below 0 before it rises: at x = 0.5 it is about 0.338 - 0.425 = -0.088.
    /// </summary>
    private static float IN_BACK(float x) => (c3 * MathF.Pow(x, 3f)) - (c1 * x * x);

    private static float OUT_BACK(float x)
    {
        // y runs from -1 to 0, which turns IN_BACK around: the curve passes 1 and settles back,
        // about 1.088 at x = 0.5. Callers must accept values beyond their finish.
        var y = x - 1f;
        return 1f + (c3 * MathF.Pow(y, 3f)) + (c1 * y * y);
    }

    private static float IN_OUT_BACK(float x)
    {
        if (x < 0.5f)
        {
            var y = 2f * x;
            // 7.1898189 is 2 * (c2 + 1), so at x = 0.5 the bracket is 1 and the half ends on 0.5.
            return y * y * ((7.1898189f * x) - c2) * 0.5f;
        }

        var z = (2f * x) - 2f;
        return ((z * z * ((3.5949094f * z) + c2)) + 2f) * 0.5f;
    }

    private static float IN_ELASTIC(float x)
    {
        if (x == 0f || x == 1f)
        {
            return x;
        }

        // The power grows from 2^-10 to 1 while the sine swings, so the value wavers around 0 ever
        // more widely before it reaches 1.
        return -(float.Exp2((10f * x) - 10f) * MathF.Sin(((10f * x) - 10.75f) * c4));
    }

    private static float OUT_ELASTIC(float x)
    {
        // Without this test x = 1 would give about 1.0005, as the swing has not quite died out.
        if (x == 0f || x == 1f)
        {
            return x;
        }

        // Overshoots far more than the back curve: at x = 0.15 the sine is 1 and the result 1 +
        // 2^-1.5, about 1.354.
        return (float.Exp2(-10f * x) * MathF.Sin(((10f * x) - 0.75f) * c4)) + 1f;
    }

    private static float IN_OUT_ELASTIC(float x)
    {
        if (x == 0f || x == 1f)
        {
            return x;
        }

        // At x = 0.5 the sine is -1 and the power 1, so both branches give 0.5 and the curve has
        // no jump.
        return x < 0.5f
            ? float.Exp2((20f * x) - 10f) * MathF.Sin(((20f * x) - 11.125f) * c5) * -0.5f
            : (float.Exp2(10f - (20f * x)) * MathF.Sin(((20f * x) - 11.125f) * c5) * 0.5f) + 1f;
    }

    // The breakpoints are 1, 2 and 2.5 over 2.75, written as their single-precision values.
    private static float OUT_BOUNCE(float x)
    {
        // 2.75 squared, so the first parabola reaches exactly 1 at x = 1/2.75.
        const float n = 7.5625f;
        if (x < 0.36363637f)
        {
            return n * x * x;
        }

        if (x < 0.72727275f)
        {
            // Centred between the breakpoints, at 1.5/2.75. The parabola is 1 at both and drops to
            // 0.75 between them; the later arcs drop only to 0.9375 and 0.984375. Breakpoints,
            // centres and offsets must change together or the curve jumps.
            var y = x - 0.54545456f;
            return (n * y * y) + 0.75f;
        }

        if (x < 0.90909094f)
        {
            var y = x - 0.8181818f;
            return (n * y * y) + 0.9375f;
        }

        var z = x - 0.95454544f;
        return (n * z * z) + 0.984375f;
    }

    /// <summary>
    /// OUT_BOUNCE run backwards and upside down, so the small bounces come first.
    /// </summary>
    private static float IN_BOUNCE(float x) => 1f - OUT_BOUNCE(1f - x);

    /// <summary>
    /// Each half rescales x to a full 0 to 1 run and halves the height. For x = 0.25,
    /// OUT_BOUNCE(0.5) is 0.765625 and the result about 0.117.
    /// </summary>
    private static float IN_OUT_BOUNCE(float x) =>
        x < 0.5f ? (1f - OUT_BOUNCE(1f - (2f * x))) * 0.5f : (OUT_BOUNCE((2f * x) - 1f) + 1f) * 0.5f;
}
