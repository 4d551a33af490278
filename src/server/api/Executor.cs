using System.Collections.Concurrent;
using GraphQL;
using GraphQL.Conversion;
using GraphQL.Execution;
using GraphQL.Types;
using GraphQLParser.AST;

namespace Velquor.Server;

/// <summary>
/// Runs batches against the schema. A document is parsed and validated once, however often it is sent: the runs that
/// arrive while its first run validates it wait for that, rather than each validating it too, as hundreds would in the
/// first seconds after a start under load. They wait for the validation only, not for the first run's work, which may
/// wait on a lock.
/// </summary>
internal sealed class Executor
{
    private const int MaxKnownOperations = 512;

    private readonly ConcurrentDictionary<(string Query, string? Name), Plan> _known = new();
    private readonly ConcurrentDictionary<(string Query, string? Name), Plan> _firstRuns = new();
    private readonly DocumentExecuter _executer = new Executer();

    public Executor()
    {
        Schema = GraphQL.Types.Schema.For(File.ReadAllText(ServerFiles.Locate("schema.graphql")));
        Schema.NameConverter = DefaultNameConverter.Instance;
        Schema.Initialize();
    }

    public Schema Schema { get; }

    /// <summary>Runs the sign-ins, then the other operations in order. Each answer is written in its operation's place.</summary>
    public async Task RunAsync(IReadOnlyList<Operation> batch, Caller caller, Answers answers)
    {
        var plans = new Plan[batch.Count];
        var early = new ExecutionResult?[batch.Count];
        foreach (var (place, operation) in batch.Index())
        {
            try
            {
                var key = (operation.Query, operation.Name);
                plans[place] = _known.GetValueOrDefault(key) ?? _firstRuns.GetOrAdd(key, _ => new(operation));
                if (plans[place].IsSignIn)
                    early[place] = await RunAsync(operation, plans[place], caller);
            }
            catch (Refusal refusal)
            {
                early[place] = Answers.Failed(refusal);
            }
        }

        foreach (var (place, operation) in batch.Index())
        {
            answers.Add(early[place] ?? (answers.Length < Limits.AnswerBytes
                ? await RunAsync(operation, plans[place], caller)
                : Answers.Failed(new(ErrorCode.ApiUnspecifiedError, "The answer is full. Send the rest in another batch."))));
        }
    }

    private async Task<ExecutionResult> RunAsync(Operation operation, Plan plan, Caller caller)
    {
        var firstRun = plan.IsValid ? null : new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (firstRun is not null && Interlocked.CompareExchange(ref plan.FirstRun, firstRun, null) is { } earlier)
        {
            firstRun = null;
            await earlier.Task;
        }

        var options = new ExecutionOptions
        {
            Schema = Schema,
            Document = plan.Document,
            OperationName = operation.Name,
            Variables = new Inputs(operation.Variables),
            Root = caller,
            ValidationRules = plan.IsValid ? [] : null,
        };
        if (firstRun is not null)
            options.Listeners.Add(new Validated(() => Settle(operation, plan, firstRun)));

        try
        {
            return await _executer.ExecuteAsync(options);
        }
        finally
        {
            // An invalid document, or a fault before its validation, lets the next run validate it again.
            if (firstRun is not null && !firstRun.Task.IsCompleted)
            {
                _firstRuns.TryRemove(new((operation.Query, operation.Name), plan));
                firstRun.TrySetResult();
            }
        }
    }

    /// <summary>The first run found its document valid: later runs skip the validation and no longer wait.</summary>
    private void Settle(Operation operation, Plan plan, TaskCompletionSource firstRun)
    {
        plan.IsValid = true;
        if (_known.Count >= MaxKnownOperations)
            _known.Clear();
        _known[(operation.Query, operation.Name)] = plan;
        _firstRuns.TryRemove(new((operation.Query, operation.Name), plan));
        firstRun.TrySetResult();
    }

    /// <summary>What is worked out once for an operation and used for each of its runs.</summary>
    private sealed class Plan
    {
        public Plan(Operation operation)
        {
            Document = Documents.Parse(operation.Query);
            IsSignIn = Documents.Select(Document, operation.Name).SelectionSet.Selections
                .Exists(selection => selection is GraphQLField { Name.StringValue: SignIn.RootField });
        }

        public GraphQLDocument Document { get; }

        public bool IsSignIn { get; }

        public bool IsValid { get; set; }

        /// <summary>Completes when the first run, which validates the document, has ended.</summary>
        public TaskCompletionSource? FirstRun;
    }

    /// <summary>Calls back once a run's document has passed its validation.</summary>
    private sealed class Validated(Action settle) : DocumentExecutionListenerBase
    {
        public override Task AfterValidationAsync(IExecutionContext context, GraphQL.Validation.IValidationResult validationResult)
        {
            if (validationResult.IsValid)
                settle();
            return Task.CompletedTask;
        }
    }

    /// <summary>Runs documents with this server's execution strategy.</summary>
    private sealed class Executer : DocumentExecuter
    {
        private readonly Strategy _strategy = new();

        protected override IExecutionStrategy SelectExecutionStrategy(GraphQL.Execution.ExecutionContext context) => _strategy;
    }
}
