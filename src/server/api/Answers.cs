using System.Buffers;
using System.Text.Json;
using GraphQL;
using GraphQL.Execution;

namespace Velquor.Server;

/// <summary>Writes answers in the form the client routes: either data or numbered errors, never both.</summary>
internal static class Answers
{
    public static ExecutionResult Failed(Refusal refusal) => new() { Errors = [refusal] };

    public static void WriteOne(IBufferWriter<byte> body, ExecutionResult answer)
    {
        using var json = new Utf8JsonWriter(body);
        Write(json, answer);
    }

    public static void WriteBatch(IBufferWriter<byte> body, IEnumerable<ExecutionResult> answers)
    {
        using var json = new Utf8JsonWriter(body);
        json.WriteStartObject();
        json.WriteStartArray("multi");
        foreach (var answer in answers)
            Write(json, answer);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void Write(Utf8JsonWriter json, ExecutionResult answer)
    {
        json.WriteStartObject();
        if (answer.Errors is { Count: > 0 } errors)
        {
            json.WriteStartArray("errors");
            foreach (var error in errors)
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

    private static Refusal Numbered(ExecutionError error) => error switch
    {
        Refusal refusal => refusal,
        UnhandledError => Refusal.Fault(ErrorCode.ApiUnspecifiedError),
        _ => new(ErrorCode.InvalidQuery, error.Message),
    };

    private static void Write(Utf8JsonWriter json, ExecutionNode node)
    {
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
