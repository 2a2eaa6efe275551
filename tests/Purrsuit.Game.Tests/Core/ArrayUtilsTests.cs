using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class ArrayUtilsTests
{
    [Fact]
    public void AddAndAddRangeGrowTheCallersArray()
    {
        int[] array = [1, 2];

        ArrayUtils.AddRange(ref array, 2, [3, 4, 5]);
        ArrayUtils.Add(ref array, 6);

        Assert.Equal([1, 2, 3, 4, 6], array);
    }

    [Theory]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(1, new[] { 1, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    public void RemoveAtReplacesTheArrayByOneWithoutThatElement(int index, int[] expected)
    {
        int[] original = [1, 2, 3];
        var array = original;

        ArrayUtils.RemoveAt(ref array, index);

        Assert.Equal(expected, array);
        Assert.Equal([1, 2, 3], original);
    }

    [Fact]
    public void RemoveTakesTheFirstOccurrenceAndLeavesTheArrayWhenTheValueIsAbsent()
    {
        string[] array = ["a", "b", "a"];
        var before = array;

        ArrayUtils.Remove(ref array, "z");
        Assert.Same(before, array);

        ArrayUtils.Remove(ref array, "a");
        Assert.Equal(["b", "a"], array);
    }

    [Fact]
    public void RemoveAtOutsideTheArrayIsAnError()
    {
        int[] array = [1];

        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtils.RemoveAt(ref array, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtils.RemoveAt(ref array, -1));
    }
}
