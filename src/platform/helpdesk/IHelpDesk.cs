namespace Poplexa.Platform;

/// <summary>The service that answers players' questions.</summary>
public interface IHelpDesk
{
    /// <summary>What the help desk puts in the "origin" field of its own push messages.</summary>
    string PushOrigin { get; }

    void Install(string apiKey, string domain, string appId);

    void LogIn(string userId, string? name, string? email);

    void SetUserIdentifier(string userId);

    void ShowFaq();

    void RegisterDeviceToken(string token);

    void HandlePush(IReadOnlyDictionary<string, object> payload);
}
