namespace Velquor.Server;

/// <summary>Who sent a batch. A sign-in inside the batch changes that for the operations that run after it.</summary>
internal sealed class Caller(string publicUrl)
{
    private string? _playerId;
    private (ErrorCode Code, string Reason) _denial = (ErrorCode.ApiAuthorizationMissingHeader, "Sign in first.");

    /// <summary>The address at which the caller reaches this server, without a trailing slash.</summary>
    public string PublicUrl => publicUrl;

    public void Admit(string playerId) => _playerId = playerId;

    public void Deny(ErrorCode code, string reason) => (_playerId, _denial) = (null, (code, reason));

    public string RequirePlayer() => _playerId ?? throw new Refusal(_denial.Code, _denial.Reason);
}
