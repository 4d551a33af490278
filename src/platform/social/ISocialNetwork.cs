namespace Poplexa.Platform;

/// <summary>The social network that players log in to. Its tasks end on the main thread and report failures as results.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>The access of the player who is logged in, or null.</summary>
    SocialToken? Token { get; set; }

    /// <summary>Which of the build's applications on the network is used; chosen before <see cref="Initialize"/>.</summary>
    int ApplicationIndex { get; set; }

    Task Initialize();

    void ReportActivation();

    Task<SocialResult> LogIn(IReadOnlyList<string> readPermissions);

    void LogOut();

    Task<SocialResult> RefreshToken();

    /// <summary>Calls the network's graph by a path, or by an address that an earlier answer gave.</summary>
    Task<SocialResult> CallGraph(string path, HttpMethod method);

    /// <summary>Opens the network's pay dialog.</summary>
    Task<SocialResult> Pay(string productId, string action, int quantity);

    Task<SocialResult> ShareLink(LinkShare share);

    Task<SocialResult> SendAppRequest(AppRequest request);

    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
