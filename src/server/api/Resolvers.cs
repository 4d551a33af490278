using GraphQL;
using GraphQL.Resolvers;
using GraphQL.Types;

namespace Velquor.Server;

/// <summary>An area of the API: it attaches its behaviour to its fields of the schema.</summary>
internal interface IFeature
{
    void Bind(Resolvers schema);
}

/// <summary>Attaches resolvers to the schema. A field without one reads the property of its name from its parent.</summary>
internal sealed class Resolvers(ISchema schema, ILogger log)
{
    /// <param name="type">An object type of the schema.</param>
    /// <param name="failure">The number under which its fields report bad arguments and faults.</param>
    public TypeResolvers For(string type, ErrorCode failure = ErrorCode.ApiUnspecifiedError) =>
        new((IObjectGraphType)schema.AllTypes[type]!, failure, log);
}

/// <summary>The resolvers of one type. Those of the root types admit signed-in players only, unless marked public.</summary>
internal sealed class TypeResolvers(IObjectGraphType type, ErrorCode failure, ILogger log)
{
    /// <summary>The value of a field whose own fields need nothing from it.</summary>
    public static readonly object Nothing = new();

    public TypeResolvers Field<T>(string name, Func<Call, Task<T>> resolve) => Attach(name, async call => await resolve(call));

    public TypeResolvers Value(string name, Func<Call, object?> resolve) => Attach(name, call => new(resolve(call)));

    /// <summary>A field that only gathers other fields.</summary>
    public TypeResolvers Group(string name) => Value(name, _ => Nothing);

    public TypeResolvers Public(string name, Func<Call, object?> resolve) =>
        Attach(name, call => new(resolve(call)), isPublic: true);

    private TypeResolvers Attach(string name, Func<Call, ValueTask<object?>> resolve, bool isPublic = false)
    {
        var field = type.GetField(name) ?? throw new ArgumentException($"The schema has no {type.Name}.{name}.", nameof(name));
        var needsPlayer = !isPublic && type.Name is ("Query" or "Mutation");
        field.Resolver = new FuncFieldResolver<object>(async context =>
        {
            try
            {
                var call = new Call(context, failure);
                if (needsPlayer)
                    call.Caller.RequirePlayer();
                return await resolve(call);
            }
            catch (Exception fault) when (fault is not ExecutionError)
            {
                log.LogError(fault, "{Type}.{Field} failed", type.Name, name);
                throw Refusal.Fault(failure);
            }
        });
        return this;
    }
}
