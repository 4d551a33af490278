using System.Collections;
using System.Globalization;
using GraphQL;

namespace Velquor.Server;

/// <summary>One field being resolved: who asks, and its arguments, checked against the API's limits as they are read.</summary>
internal readonly struct Call(IResolveFieldContext context, ErrorCode failure)
{
    public Caller Caller => (Caller)context.RootValue!;

    public string PlayerId => Caller.RequirePlayer();

    /// <summary>The value that the parent field resolved to.</summary>
    public T Parent<T>() => (T)context.Source!;

    public Argument this[string name] =>
        new(name, context.Arguments is { } given && given.TryGetValue(name, out var argument) ? argument.Value : null, failure);

    public Refusal Refuse(string reason) => new(failure, reason);
}

/// <summary>An argument, a member of an input object or an item of a list. The schema has already checked its type.</summary>
internal readonly struct Argument(string name, object? value, ErrorCode failure)
{
    public Argument this[string member] =>
        new(member, ((IDictionary<string, object?>)value!).TryGetValue(member, out var given) ? given : null, failure);

    /// <summary>The text, empty when the argument is null.</summary>
    public string Text(int maxLength = Limits.NameLength)
    {
        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return text.Length > maxLength ? throw Invalid($"is longer than {maxLength} characters")
            : text.Contains('\0') ? throw Invalid("contains a null character")
            : text;
    }

    public string TextOr(string fallback) => value is null ? fallback : Text();

    public bool Flag() => value is true;

    public int Integer(int min = int.MinValue, int max = int.MaxValue) =>
        value is int number && number >= min && number <= max ? number : throw Invalid($"must be from {min} to {max}");

    /// <summary>A score or a progress: finite, not negative and small enough to be added up.</summary>
    public double Amount() =>
        value is double number and >= 0 and <= Limits.Amount ? number : throw Invalid($"must be from 0 to {Limits.Amount}");

    public int RowCount() => Integer(0, Limits.ListLength);

    public List<T> List<T>(Func<Argument, T> read)
    {
        var items = new List<T>();
        foreach (var item in (IEnumerable)value!)
        {
            if (items.Count == Limits.ListLength)
                throw Invalid($"has more than {Limits.ListLength} items");
            items.Add(read(new(name, item, failure)));
        }

        return items;
    }

    public List<string> Texts() => List(item => item.Text());

    private Refusal Invalid(string complaint) => new(failure, $"\"{name}\" {complaint}.");
}
