/*
 * Helpers that fill lists and queues, pick from lists and arrays, and keep sums in dictionaries.
 * The list methods change the list they are given, while Remove and TrueClone leave their array
 * alone and return a new one. Random picks draw from the shared Dice.Random.
 */
using System.Globalization;
using System.Numerics;

namespace Velquor.Framework.Utils;

/// <summary>Filling of lists and picking from them.</summary>
public static class ListExtensions
{
    public static void AddArray<T>(this List<T> list, IEnumerable<T>? array) => list.AddRange(array ?? []);

    public static void ReplaceList<T>(this List<T> list, IEnumerable<T>? dataArray)
    {
        // The list is emptied before the source is read, so the source must not be this list or a
        // lazy query over it.
        list.Clear();
        list.AddArray(dataArray);
    }

    /// <summary>A random element, after taking one occurrence of each ignored one out of the list itself.</summary>
    public static T? GetRandom<T>(List<T> list, IEnumerable<T>? ignoreList = null)
    {
        foreach (var ignored in ignoreList ?? [])
            list.Remove(ignored);
        // An empty list gives the type's default, which for numbers is 0 and looks like a drawn
        // element.
        return list.Count == 0 ? default : list[Dice.Random.Next(list.Count)];
    }
}

/// <summary>Filling of queues.</summary>
public static class QueueExtensions
{
    public static void Enqueue<T>(this Queue<T> queue, T[] array) => Array.ForEach(array, queue.Enqueue);
}

/// <summary>Copying of arrays and picking from them.</summary>
public static class ArrayExtensions
{
    /// <summary>
    /// Drops each occurrence, unlike List.Remove: [1, 2, 2, 3] without [2] gives [1, 3].
    /// </summary>
    public static T[] Remove<T>(this T[] array, T[] removeArray) => Array.FindAll(array, item => !removeArray.Contains(item));

    /// <summary>
    /// Only the array is copied; elements of a reference type are shared with the old one.
    /// </summary>
    public static T[] TrueClone<T>(this T[] oldArray) => [.. oldArray];

    public static int GetRndIndex<T>(this T[] array) => Dice.Random.Next(array.Length);

    /// <summary>
    /// The array must not be empty, as no index is valid then.
    /// </summary>
    public static T GetRandom<T>(T[] array) => array[array.GetRndIndex()];

    public static void Shuffle<T>(T[] array) => Dice.Random.Shuffle(array);
}

/// <summary>Dictionaries of numbers.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// A missing key counts as zero, and the new sum is returned: 3 held plus 2 stores and returns
    /// 5.
    /// </summary>
    public static T AddOrIncrement<TKey, T>(this Dictionary<TKey, T> dict, TKey key, T amount)
        where TKey : notnull where T : struct, INumber<T> => dict[key] = dict.GetValueOrDefault(key) + amount;

    public static T Total<TKey, T>(this Dictionary<TKey, T> dict) where TKey : notnull where T : INumber<T> =>
        dict.Values.Aggregate(T.Zero, (sum, value) => sum + value);

    /// <summary>
    /// The default stands in for a missing key only; a value that cannot be converted throws. The
    /// invariant culture makes a text such as "2.5" read alike on each device.
    /// </summary>
    public static T TryGetObject<TKey, T>(this Dictionary<TKey, object> dict, TKey key, T defaultValue)
        where TKey : notnull where T : INumber<T> =>
        dict.TryGetValue(key, out var value)
            ? (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)
            : defaultValue;
}
