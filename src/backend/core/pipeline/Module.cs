using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Velquor.Framework.Modules;

/// <summary>
/// One area of the back end. The class also keeps the single instance of each module and routes answers to them.
/// </summary>
public abstract class Module
{
    internal const string NotInitializedMessage = "Initialize Velquor Core first!";

    private static readonly OrderedDictionary<Type, Module> Modules = [];
    private static readonly Dictionary<ErrorCode, List<Module>> ErrorListeners = [];

    // The last batch handed over to be handled, which the next waits for.
    private static Task _handling = Task.CompletedTask;

    /// <summary>The routing word: data whose first member holds it goes to this module.</summary>
    public abstract string Method { get; }

    /// <summary>The codes that <see cref="OnError"/> receives, from whichever request they come.</summary>
    public virtual HashSet<ErrorCode> SupportedErrorCodes => [];

    public virtual void OnHandleResponse(GraphQLResponse response) { }

    /// <summary>Once, right after the module has been registered.</summary>
    public virtual void OnModuleResolve() { }

    public virtual void OnError(ErrorCode error) { }

    /// <summary>A routed code with the answer that carried it, for a module to whom the batch matters.</summary>
    public virtual void OnError(ErrorCode error, GraphQLResponse answer) => OnError(error);

    public virtual void OnReset() { }

    /// <summary>
    /// The one instance of a module, made on first use. Null before <see cref="Core.Init"/> or when its word is taken.
    /// </summary>
    public static T? Resolve<T>() where T : Module, new()
    {
        if (!Core.IsInitialized)
        {
            DeviceLog.Warn(NotInitializedMessage);
            return null;
        }

        return (T?)(Modules.TryGetValue(typeof(T), out var module) ? module : Register(new T()));
    }

    /// <summary><see cref="Resolve{T}"/> for callers that cannot go on without the module.</summary>
    public static T Get<T>() where T : Module, new() =>
        Resolve<T>() ?? throw new InvalidOperationException($"The module {typeof(T).Name} is not available.");

    /// <summary>
    /// Routes each answer of a batch to its module, in order, after every batch handed over before it. A module may take
    /// several milliseconds over its answers, so once the frame has done its share of work the next module's answers
    /// wait for the next frame: a sign-in's answers then do not all land in one frame. What is handled in one frame is only
    /// a module's answers that follow one another and an answer that takes the next along
    /// (<see cref="TakesNextAnswerAlong"/>); in between, a frame may see one module up to date and another not yet. No
    /// later batch overtakes the rest of an earlier one.
    /// </summary>
    public static Task HandleResponse(GraphQLResponseMulti multiResponse) =>
        _handling = HandleAfter(_handling, multiResponse);

    /// <summary>Whether the module's answer is handled in one frame with the next answer of its batch.</summary>
    protected internal virtual bool TakesNextAnswerAlong => false;

    private static async Task HandleAfter(Task earlier, GraphQLResponseMulti multiResponse)
    {
        // A batch that waited goes on in the frame where the earlier one ended: holding it for a frame with room as well
        // made the first opening of a dialog that asks the back end for its data slower.
        await earlier.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext);
        HandleSingleResponse(multiResponse);
        var last = OwnerOf(multiResponse);
        foreach (var response in multiResponse.Multi ?? [])
        {
            if (OwnerOf(response) is var owner && owner != last && last?.TakesNextAnswerAlong != true)
                await Clock.NextFrameIfBusy();
            last = owner;
            HandleSingleResponse(response);
        }
    }

    private static Module? Register(Module module)
    {
        if (Modules.Values.Any(other => other.Method == module.Method))
        {
            DeviceLog.Warn("Multiple modules with same method name not supported.");
            return null;
        }

        Modules.Add(module.GetType(), module);
        Core.OnReset += module.OnReset;
        RegisterModuleForErrorCode(module);
        module.OnModuleResolve();
        return module;
    }

    // Each list is replaced rather than grown, because a handler may resolve a module while its list is being walked.
    private static void RegisterModuleForErrorCode(Module module)
    {
        foreach (var code in module.SupportedErrorCodes)
            ErrorListeners[code] = [.. ErrorListeners.GetValueOrDefault(code, []), module];
    }

    private static void HandleSingleResponse(GraphQLResponse? response)
    {
        if (response?.Errors is { } errors)
        {
            foreach (var error in errors)
                HandleResponseError(error, response);
        }
        else if (OwnerOf(response) is { } owner)
        {
            Deliver(owner, module => module.OnHandleResponse(response!));
        }
    }

    // The module whose word the answer's data begins with; none for an answer with errors.
    private static Module? OwnerOf(GraphQLResponse? response) =>
        response is { Errors: null, Data: JObject { First: JProperty root } }
            ? Modules.Values.FirstOrDefault(module => root.Name.Contains(module.Method))
            : null;

    private static void HandleResponseError(GraphQLError? error, GraphQLResponse answer)
    {
        if (!int.TryParse(error?.Message?.Split(':')[0], CultureInfo.InvariantCulture, out var number))
            return;

        var code = (ErrorCode)number;
        if (code == ErrorCode.InvalidQuery)
        {
            DeviceLog.Warn($"Invalid query: {error.Message}");
            return;
        }

        if (code == ErrorCode.ApiTokenIsExpired)
            Core.Auth().Forget();

        foreach (var listener in ErrorListeners.GetValueOrDefault(code, []))
            Deliver(listener, module => module.OnError(code, answer));
    }

    // A fault of one module (or of one of its listeners) is logged here. Thrown on, it would keep the other modules from
    // their answers and reach whoever awaits the batch: often a task that nobody awaits, such as the launch, which would
    // then stop for good with nothing on screen.
    private static void Deliver(Module module, Action<Module> handle)
    {
        try
        {
            handle(module);
        }
        catch (Exception fault)
        {
            DeviceLog.Error(fault, $"The module {module.GetType().Name} failed on an answer.");
        }
    }
}
