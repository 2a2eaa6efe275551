/*
 * Checks the helpers that add to and remove from plain arrays. An array cannot change its length,
 * so the helpers take the caller's variable by ref and put a new array into it, which the tests
 * follow by keeping a second reference to the old one.
 */
using Purrsuit.Game.Core;

namespace Purrsuit.Game.Tests.Core;

public sealed class ArrayUtilsTests
{
    [Fact]
    public void Add_and_add_range_grow_the_callers_array()
    {
        int[] array = [1, 2];

        // The 2 is how many items to take: 3 and 4 are added, 5 is not.
        ArrayUtils.AddRange(ref array, 2, [3, 4, 5]);
        ArrayUtils.Add(ref array, 6);

        Assert.Equal([1, 2, 3, 4, 6], array);
    }

    [Theory]
    [InlineData(0, new[] { 2, 3 })]
    [InlineData(1, new[] { 1, 3 })]
    [InlineData(2, new[] { 1, 2 })]
    public void Remove_at_replaces_the_array_by_one_without_that_element(int index, int[] expected)
    {
        int[] original = [1, 2, 3];
        // Both names refer to one array, so an edit in place would show in original.
        var array = original;

        ArrayUtils.RemoveAt(ref array, index);

        Assert.Equal(expected, array);
        Assert.Equal([1, 2, 3], original);
    }

    [Fact]
    public void Remove_takes_the_first_occurrence_and_leaves_the_array_when_the_value_is_absent()
    {
        string[] array = ["a", "b", "a"];
        var before = array;

        ArrayUtils.Remove(ref array, "z");
        Assert.Same(before, array);

        ArrayUtils.Remove(ref array, "a");
        Assert.Equal(["b", "a"], array);
    }

    [Fact]
    public void Remove_at_outside_the_array_is_an_error()
    {
        int[] array = [1];

        // With one element, index 1 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtils.RemoveAt(ref array, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayUtils.RemoveAt(ref array, -1));
    }
}
