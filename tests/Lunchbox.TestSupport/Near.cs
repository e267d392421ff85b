/*
 * Fails the running test when two vectors lie too far apart.
 */
using System.Numerics;

namespace Lunchbox.TestSupport;

/// <summary>Vector comparisons that allow float rounding.</summary>
internal static class Near
{
    /// <summary>
    /// Tolerance bounds the straight-line distance, not each axis: 0.00008 off on two axes is about
    /// 0.00011, which fails.
    /// </summary>
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
