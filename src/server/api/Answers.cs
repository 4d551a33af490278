/*
 * Streams GraphQL results into a response body as JSON, either as one bare object or as a list
 * under "multi". The constructor opens the wrapper, Add writes one answer at a time, and Dispose
 * closes the wrapper and flushes, so the body is complete only after disposal. Without the wrapper
 * just one answer may be added, as JSON allows a single root value. Successful answers are written
 * by walking the execution tree recursively.
 */
using System.Buffers;
using System.Text.Json;
using GraphQL;
using GraphQL.Execution;

namespace Velquor.Server;

/// <summary>Writes answers in the form the client routes: either data or numbered errors, never both.</summary>
/// <remarks>Each is written as it is added, so that its objects are garbage before the batch next waits for the disk.</remarks>
internal sealed class Answers : IDisposable
{
    private const int MostErrors = 10;

    private readonly Utf8JsonWriter _json;
    private readonly bool _isMulti;

    public Answers(IBufferWriter<byte> body, bool isMulti)
    {
        (_json, _isMulti) = (new(body), isMulti);
        if (isMulti)
        {
            _json.WriteStartObject();
            _json.WriteStartArray("multi");
        }
    }

    /// <summary>
    /// ApiEndpoint compares this with the size of the batch to see how many operations still need a
    /// refusal after a run broke off.
    /// </summary>
    public int Count { get; private set; }

    /// <summary>The bytes written so far.</summary>
    public long Length => _json.BytesCommitted + _json.BytesPending;

    public static ExecutionResult Failed(Refusal refusal) => new() { Errors = [refusal] };

    public void Add(ExecutionResult answer)
    {
        Write(_json, answer);
        Count++;
    }

    public void Dispose()
    {
        if (_isMulti)
        {
            _json.WriteEndArray();
            _json.WriteEndObject();
        }

        _json.Dispose();
    }

    private static void Write(Utf8JsonWriter json, ExecutionResult answer)
    {
        json.WriteStartObject();
        if (answer.Errors is { Count: > 0 } errors)
        {
            json.WriteStartArray("errors");
            foreach (var error in errors.Take(MostErrors))
            {
                json.WriteStartObject();
                json.WriteString("message", Numbered(error).Message);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }
        else
        {
            json.WritePropertyName("data");
            Write(json, (ExecutionNode)answer.Data!);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// A refusal keeps its own code and message. The message of an unhandled exception is withheld
    /// from the client and replaced by a general fault. What remains, such as a validation error,
    /// is blamed on the query and keeps its message.
    /// </summary>
    private static Refusal Numbered(ExecutionError error) => error switch
    {
        Refusal refusal => refusal,
        UnhandledError => Refusal.Fault(ErrorCode.ApiUnspecifiedError),
        _ => new(ErrorCode.InvalidQuery, error.Message),
    };

    private static void Write(Utf8JsonWriter json, ExecutionNode node)
    {
        // The order matters: a node that holds a Table must be caught before the array case, so
        // that its flat cells become objects. Object and array nodes without children match
        // neither pattern and are written as the value that ToValue gives.
        switch (node)
        {
            case ObjectExecutionNode { SubFields: { } fields }:
                json.WriteStartObject();
                foreach (var field in fields)
                {
                    json.WritePropertyName(field.Name!);
                    Write(json, field);
                }

                json.WriteEndObject();
                break;
            case { Result: Table table }:
                Write(json, table);
                break;
            case ArrayExecutionNode { Items: { } items }:
                json.WriteStartArray();
                foreach (var item in items)
                    Write(json, item);
                json.WriteEndArray();
                break;
            default:
                WriteLeaf(json, node.ToValue());
                break;
        }
    }

    private static void Write(Utf8JsonWriter json, Table table)
    {
        // Names are escaped once here and reused for each row.
        var names = Array.ConvertAll(table.Columns, name => JsonEncodedText.Encode(name));
        json.WriteStartArray();
        // Cells lie row after row, and the inner loop advances the index: 2 columns and 6 cells
        // give three objects. The number of cells must be a multiple of the number of columns, or
        // the last row reads past the end.
        for (var cell = 0; cell < table.Cells.Count;)
        {
            json.WriteStartObject();
            foreach (var name in names)
            {
                json.WritePropertyName(name);
                WriteLeaf(json, table.Cells[cell++]);
            }

            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    private static void WriteLeaf(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case string text: json.WriteStringValue(text); break;
            case double number: json.WriteNumberValue(number); break;
            case int number: json.WriteNumberValue(number); break;
            case long number: json.WriteNumberValue(number); break;
            case bool flag: json.WriteBooleanValue(flag); break;
            case null: json.WriteNullValue(); break;
            default: JsonSerializer.Serialize(json, value); break;
        }
    }
}
