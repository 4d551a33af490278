namespace Velquor.Framework.GraphQL;

/// <summary>
/// Tells the device log why the back end does not answer: a line when it stops or starts being reachable, and one a run
/// when it refuses the signature. Pings retry every few seconds, so a line per failed request would bury everything else.
/// </summary>
internal sealed class LinkReport(string endPoint, int timeoutSeconds)
{
    private readonly string _address = Address(endPoint);

    // Presumed, so that the first failure of a run is told.
    private bool _isReachable = true;
    private bool _hasToldOfRefusal;

    /// <param name="isReached">Whether the back end itself answered, which a finished exchange does not prove.</param>
    public void Note(HttpResult result, bool isReached)
    {
        if (result.Outcome is HttpOutcome.Aborted || isReached == _isReachable)
            return;

        _isReachable = isReached;
        if (_isReachable)
            DeviceLog.Info($"The back end at {_address} is reached again.");
        else
            DeviceLog.Warn($"The back end at {_address} cannot be reached: {Cause(result)}");
    }

    /// <summary>Nothing will work until the settings change, so once is enough.</summary>
    public void NoteRefusedSignature()
    {
        if (_hasToldOfRefusal)
            return;

        _hasToldOfRefusal = true;
        DeviceLog.Warn($"The back end at {_address} refused the signature of a request: "
            + "the salt in Velquor__SigningSalt is not the one it holds.");
    }

    private string Cause(HttpResult result) => result switch
    {
        { IsFinished: true } => $"something else answered in its place: {AnswerGlimpse.Of(result)}",
        { Exception: { } failure } => Messages(failure),
        { Outcome: HttpOutcome.ConnectionTimedOut } => "the connection timed out.",
        _ => $"no answer within {timeoutSeconds} s.",
    };

    // The outer message of a failed TLS handshake only points to the inner one, which says what was wrong.
    private static string Messages(Exception failure)
    {
        var text = failure.Message;
        for (var inner = failure.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (!text.Contains(inner.Message, StringComparison.Ordinal))
                text = $"{text} {inner.Message}";
        }
        return text;
    }

    // Whatever the address carries before its host stays out of the log.
    private static string Address(string endPoint) => Uri.TryCreate(endPoint, UriKind.Absolute, out var uri)
        ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.SafeUnescaped)
        : endPoint;
}
