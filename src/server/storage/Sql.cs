using System.Data.Common;
using System.Globalization;

namespace Velquor.Server;

/// <summary>Runs statements on one connection. Interpolated values become parameters, never text.</summary>
internal abstract class Sql
{
    /// <summary>A piece of SQL from the source code, such as a column name, to interpolate as text.</summary>
    public sealed record Fragment(string Text);

    /// <summary>What follows <c>VALUES</c>: one row or more.</summary>
    public sealed record Rows(IEnumerable<object?[]> Values);

    public Task<int> ExecuteAsync(FormattableString statement) => Bind(statement).ExecuteNonQueryAsync();

    public async Task<List<T>> ListAsync<T>(FormattableString query, Func<DbDataReader, T> read)
    {
        await using var rows = await Bind(query).ExecuteReaderAsync();
        var list = new List<T>();
        while (await rows.ReadAsync())
            list.Add(read(rows));
        return list;
    }

    /// <summary>The first row, or the type's default when there is none.</summary>
    public async Task<T?> FirstAsync<T>(FormattableString query, Func<DbDataReader, T> read) =>
        (await ListAsync(query, read)).FirstOrDefault();

    /// <summary>Makes the running change take turns with those about a second subject.</summary>
    public abstract Task LockAsync(string subject);

    protected abstract DbCommand CommandFor(string text);

    /// <summary>How a list travels: the subquery that yields its items as <c>value</c>, and the parameter's value.</summary>
    protected abstract (string Subquery, object Value) ListParameter(string name, IEnumerable<string> items);

    private DbCommand Bind(FormattableString statement)
    {
        var parameters = new List<(string Name, object Value)>(statement.ArgumentCount);

        string Placeholder(object? argument)
        {
            if (argument is Fragment fragment)
                return fragment.Text;
            if (argument is Rows rows)
                return string.Join(", ", rows.Values.Select(row => $"({string.Join(", ", row.Select(Placeholder))})"));

            var name = $"@p{parameters.Count}";
            var (placeholder, value) = argument is IEnumerable<string> items
                ? ListParameter(name, items)
                : (name, argument ?? DBNull.Value);
            parameters.Add((name, value));
            return placeholder;
        }

        var placeholders = Array.ConvertAll<object?, object>(statement.GetArguments(), Placeholder);
        var command = CommandFor(string.Format(CultureInfo.InvariantCulture, statement.Format, placeholders));
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            (parameter.ParameterName, parameter.Value) = (name, value);
            command.Parameters.Add(parameter);
        }

        return command;
    }
}

/// <summary>Reads columns that may be null.</summary>
internal static class RowExtensions
{
    public static string? GetOptionalString(this DbDataReader row, int column) =>
        row.IsDBNull(column) ? null : row.GetString(column);

    public static int? GetOptionalInt32(this DbDataReader row, int column) => row.IsDBNull(column) ? null : row.GetInt32(column);
}
