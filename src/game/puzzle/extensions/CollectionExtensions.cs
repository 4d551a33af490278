namespace Poplexa;

/// <summary>An element of a two-dimensional array with its place.</summary>
public readonly record struct Indexed2D<T>((int Row, int Column) Index, T Value);

/// <summary>Random picks from sequences, and walks over grids.</summary>
public static class CollectionExtensions
{
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source) => source.Shuffle(Dice.Random);

    /// <summary>A uniformly random order, made lazily: a consumer that stops early draws only for what it took.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return ShuffleIterator(source, rng);
    }

    public static T GetRandom<T>(this IReadOnlyList<T> items) => items[Dice.Random.Next(items.Count)];

    public static T GetWeightedRandom<T>(this IEnumerable<T> itemsEnumerable, Func<T, float> weightKey) =>
        itemsEnumerable.GetWeightedRandom(weightKey, Dice.Random);

    /// <summary>One item, picked with a probability proportional to its weight.</summary>
    public static T GetWeightedRandom<T>(this IEnumerable<T> itemsEnumerable, Func<T, float> weightKey, Random rng)
    {
        var items = itemsEnumerable.ToList();
        var target = rng.NextDouble() * items.Sum(weightKey);
        var sum = 0.0;
        foreach (var item in items)
        {
            sum += weightKey(item);
            if (target < sum)
                return item;
        }

        throw new ArgumentException("Collection count and weights must be greater than 0");
    }

    /// <summary>The cells of a grid, row by row.</summary>
    public static List<Indexed2D<T>> ToIndexedList<T>(this T[,] array2D)
    {
        var cells = new List<Indexed2D<T>>(array2D.Length);
        for (var row = 0; row < array2D.GetLength(0); row++)
        {
            for (var column = 0; column < array2D.GetLength(1); column++)
                cells.Add(new((row, column), array2D[row, column]));
        }

        return cells;
    }

    public static int GetCount(this bool[,] bools, bool desiredValue)
    {
        var count = 0;
        foreach (var value in bools)
        {
            if (value == desiredValue)
                count++;
        }

        return count;
    }

    private static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToArray();
        for (var i = 0; i < buffer.Length; i++)
        {
            var j = rng.Next(i, buffer.Length);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }
}
