using Newtonsoft.Json.Linq;

namespace Velquor.Framework.Modules.Optional;

// The answer to a score first comes when the first game ends, in the frame that also renews every list and reward.
public sealed partial class Tournament
{
    private const string SampleScoreAnswer = """{ "tournament": { "defaultSubmissionResult": [{ "isBestScore": true }] } }""";

    /// <summary>
    /// Reads a sample of that answer on a worker, so that its records' members are learnt and the code that makes them
    /// is compiled before it is needed.
    /// </summary>
    private static Task LearnScoreAnswer() => Task.Run(static () => JObject.Parse(SampleScoreAnswer).ToObject<Response>());
}
