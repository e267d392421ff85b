/*
 * Compares vectors by the distance between them, since eased values seldom match exactly.
 */
using System.Numerics;

namespace Lunchbox.Engine.Tests.Tweening;

internal static class TweenAssert
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
