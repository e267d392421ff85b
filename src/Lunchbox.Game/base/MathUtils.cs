/// <summary>Small angle arithmetic.</summary>
public static class MathUtils
{
    /// <summary>
    /// The angle brought into [0, 360] by whole turns; 360 (and any positive multiple of it) stays
    /// 360, while 0 and negative multiples give 0. Infinite or NaN angles give NaN.
    /// </summary>
    public static float Clamp360(float angle)
    {
        if (!float.IsFinite(angle))
        {
            return float.NaN;
        }

        // Far from zero a float no longer changes by 360 at a time; take whole turns off first,
        // keeping one turn so the loops below end as they would have.
        if (MathF.Abs(angle) > 3600f)
        {
            angle = (angle % 360f) + (angle > 0f ? 360f : -360f);
        }

        while (angle < 0f)
        {
            angle += 360f;
        }

        while (angle > 360f)
        {
            angle -= 360f;
        }

        return angle;
    }
}
