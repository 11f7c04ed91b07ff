namespace Tidewright.Game.Framework.Formatting;

public static class ArrayHelpers
{
    /// <summary>The largest value, but never below 0.</summary>
    public static int ValueOfMax<T>(T[] array, Func<T, int> value)
    {
        var max = 0;
        foreach (var item in array) max = Math.Max(max, value(item));
        return max;
    }

    /// <summary>Index of the first element with the largest value above 0; 0 when no value is above 0.</summary>
    public static int IndexOfMax<T>(T[] array, Func<T, int> value)
    {
        int best = 0, index = 0;
        for (var i = 0; i < array.Length; i++)
        {
            var v = value(array[i]);
            if (v > best)
            {
                best = v;
                index = i;
            }
        }
        return index;
    }
}
