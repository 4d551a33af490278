namespace Poplexa.Platform;

/// <summary>A player's access to the social network.</summary>
public sealed record SocialToken(
    string Text, string UserId, DateTime Expires, IReadOnlyList<string> Permissions, DateTime LastRefresh)
{
    /// <summary>Leaves the secret out, so that a token can never reach a log.</summary>
    public override string ToString() => $"Social token of {UserId}";
}

/// <summary>How a call to the social network ended, with the raw text of its answer.</summary>
public sealed record SocialResult(string Text = "", string? Error = null, bool Cancelled = false)
{
    public bool Succeeded => !Cancelled && string.IsNullOrEmpty(Error);
}

/// <summary>A post for the player's feed.</summary>
public sealed record LinkShare(string Title, string Description, string PictureUrl, string? Link = null);

/// <summary>A note that asks friends to come and play.</summary>
public sealed record AppRequest(
    string Title, string Message, IReadOnlyList<string> Recipients, int MaxRecipients, string Data = "");
