/*
 * Fails a test when two points lie further apart than a tolerance.
 */
namespace Pellbrook.Engine.Tests;

static class Near
{
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(expected.DistanceTo(actual) <= tolerance, $"Expected {expected} within {tolerance}, but got {actual}.");
}
