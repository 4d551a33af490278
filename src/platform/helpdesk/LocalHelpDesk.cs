/*
 * Answers help requests on the device itself: ShowFaq opens a FaqSheet, while installing, logging
 * in and push calls only write to the log. The sheet shows the id last given to SetUserIdentifier,
 * which LogIn does not change.
 */
namespace Poplexa.Platform;

/// <summary>The desktop's help desk: a sheet of questions and answers that ships with the game.</summary>
public sealed class LocalHelpDesk : IHelpDesk
{
    private string _userId = "";

    public string PushOrigin => "helpdesk";

    public void Install(string apiKey, string domain, string appId) => DeviceLog.Info("Help desk: installed.");

    public void LogIn(string userId, string? name, string? email) => DeviceLog.Info($"Help desk: player {userId} logged in.");

    public void SetUserIdentifier(string userId) => _userId = userId;

    public void ShowFaq() => FaqSheet.Show(_userId);

    public void RegisterDeviceToken(string token) => DeviceLog.Info("Help desk: push token registered.");

    /// <summary>
    /// Logs the payload's keys but not their values.
    /// </summary>
    public void HandlePush(IReadOnlyDictionary<string, object> payload) =>
        DeviceLog.Info($"Help desk: push with {string.Join(", ", payload.Keys)}.");
}
