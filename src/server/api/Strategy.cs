using GraphQL;
using GraphQL.Execution;
using GraphQL.Resolvers;
using GraphQL.Types;
using ExecutionContext = GraphQL.Execution.ExecutionContext;

namespace Velquor.Server;

/// <summary>A list of objects of which only plain properties were asked for. The cells run row by row.</summary>
internal sealed record Table(string[] Columns, List<object?> Cells);

/// <summary>
/// Resolves one field at a time, so that an operation never holds more than one database connection.
/// Most of a game-over answer is rows of top lists, which become a <see cref="Table"/> instead of a node for each value.
/// </summary>
internal sealed class Strategy : SerialExecutionStrategy
{
    protected override async Task SetArrayItemNodesAsync(ExecutionContext context, ArrayExecutionNode parent)
    {
        if (parent is { Result: IEnumerable<object> rows, GraphType: ListGraphType list }
            && list.ResolvedType is NonNullGraphType { ResolvedType: IObjectGraphType rowType }
            && CollectFieldsFrom(context, rowType, parent.Field.SelectionSet!, null) is { Count: > 0 } columns
            && columns.Values.All(column => IsPlainProperty(column.fieldType)))
        {
            FieldType[] fields = [.. columns.Values.Select(column => column.fieldType)];
            (parent.Result, parent.Items) = (new Table([.. columns.Keys], await ReadCellsAsync(rows, fields)), []);
        }
        else
        {
            await base.SetArrayItemNodesAsync(context, parent);
        }
    }

    private static bool IsPlainProperty(FieldType field) =>
        field is { Resolver: null or NameFieldResolver, ResolvedType: NonNullGraphType { ResolvedType: ScalarGraphType } };

    private static async ValueTask<List<object?>> ReadCellsAsync(IEnumerable<object> rows, FieldType[] fields)
    {
        var cells = new List<object?>(rows.TryGetNonEnumeratedCount(out var count) ? count * fields.Length : 0);
        var cell = new ResolveFieldContext();
        foreach (var row in rows)
        {
            foreach (var field in fields)
            {
                (cell.Source, cell.FieldDefinition) = (row, field);
                var value = await NameFieldResolver.Instance.ResolveAsync(cell);
                cells.Add(((ScalarGraphType)field.ResolvedType!.GetNamedType()).Serialize(value));
            }
        }

        return cells;
    }
}
