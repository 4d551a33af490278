using System.Collections.Concurrent;
using GraphQL;
using GraphQL.Conversion;
using GraphQL.Execution;
using GraphQL.Types;
using GraphQLParser.AST;

namespace Velquor.Server;

/// <summary>Runs batches against the schema. A document is parsed and validated once, however often it is sent.</summary>
internal sealed class Executor
{
    private const int MaxKnownOperations = 512;

    private readonly ConcurrentDictionary<(string Query, string? Name), Plan> _known = new();
    private readonly DocumentExecuter _executer = new SerialExecuter();

    public Executor()
    {
        Schema = GraphQL.Types.Schema.For(File.ReadAllText(ServerFiles.Locate("schema.graphql")));
        Schema.NameConverter = DefaultNameConverter.Instance;
        Schema.Initialize();
    }

    public Schema Schema { get; }

    /// <summary>Runs the sign-ins, then the other operations in order. Each answer is in its operation's place.</summary>
    public async Task<ExecutionResult[]> RunAsync(IReadOnlyList<Operation> batch, Caller caller)
    {
        var answers = new ExecutionResult[batch.Count];
        var runnable = new List<(int Place, Plan Plan)>(batch.Count);
        for (var place = 0; place < batch.Count; place++)
        {
            try
            {
                runnable.Add((place, _known.GetValueOrDefault((batch[place].Query, batch[place].Name)) ?? new(batch[place])));
            }
            catch (Refusal refusal)
            {
                answers[place] = Answers.Failed(refusal);
            }
        }

        foreach (var (place, plan) in runnable.OrderBy(step => !step.Plan.IsSignIn))
            answers[place] = await RunAsync(batch[place], plan, caller);
        return answers;
    }

    private async Task<ExecutionResult> RunAsync(Operation operation, Plan plan, Caller caller)
    {
        var answer = await _executer.ExecuteAsync(new ExecutionOptions
        {
            Schema = Schema,
            Document = plan.Document,
            OperationName = operation.Name,
            Variables = new Inputs(operation.Variables),
            Root = caller,
            ValidationRules = plan.IsValid ? [] : null,
        });

        if (answer.Executed && !plan.IsValid)
        {
            plan.IsValid = true;
            if (_known.Count >= MaxKnownOperations)
                _known.Clear();
            _known[(operation.Query, operation.Name)] = plan;
        }

        return answer;
    }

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
    }

    /// <summary>Resolves one field at a time, so that an operation never holds more than one database connection.</summary>
    private sealed class SerialExecuter : DocumentExecuter
    {
        protected override IExecutionStrategy SelectExecutionStrategy(GraphQL.Execution.ExecutionContext context) =>
            SerialExecutionStrategy.Instance;
    }
}
