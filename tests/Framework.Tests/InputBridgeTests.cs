/*
 * Checks how InputService.SwipeNames turns a movement into event names: the axis with the larger
 * absolute move picks the direction, so (-30, 5) gives left, while a small move such as (10, -10)
 * gives none.
 */
using System.Numerics;
using Framework.Events;
using Framework.Input;

namespace Framework.Tests;

public sealed class InputBridgeTests
{
    [Theory]
    [InlineData(10, -10, new string[0])]
    [InlineData(0, 0, new string[0])]
    [InlineData(-30, 5, new[] { FrameworkEventNames.SwipeLeft })]
    [InlineData(3, 40, new[] { FrameworkEventNames.SwipeUp })]
    [InlineData(25, 1, new[] { FrameworkEventNames.SwipeRight })]
    [InlineData(-2, -60, new[] { FrameworkEventNames.SwipeDown })]
    public void A_swipe_fires_the_direction_it_mostly_moved_in(float x, float y, string[] names) =>
        Assert.Equal(names, InputService.SwipeNames(new Vector2(x, y)));
}
