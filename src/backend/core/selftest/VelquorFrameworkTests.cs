/*
 * Starts the social network and the back-end client, then offers methods to call by hand that
 * submit scores and save and load a pair of cloud data. OnStart has to run first, since Module.Get
 * throws until Core.Init has been called. SaveData belongs before LoadData, which asks for the key
 * saved last and has LoadedData log whether the value came back the same.
 */
using Newtonsoft.Json;
using Poplexa.Platform;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Velquor.Framework.Tests;

/// <summary>
/// A developer's component that tries scores and cloud data by hand against a test application. No scene uses it.
/// </summary>
public sealed class VelquorFrameworkTests : Component
{
    private const string LevelSet = "default";

    private KeyValuePair<string, string> _testData = new("", "");

    /// <summary>Ends with the social access token, or the empty text, once the network has started.</summary>
    public Task<string>? SocialStart { get; private set; }

    /// <summary>Where a test scene may show a profile picture.</summary>
    public Image? Face { get; set; }

    private static ISocialNetwork Network => Services.Social;

    private static Score Score => Module.Get<Score>();

    public async Task Testi(CancellationToken cancellation)
    {
        await Utilities.TaskDelayThreadSafe(1000);
        DeviceLog.Info(cancellation.IsCancellationRequested ? "The test wait was cancelled." : "The test wait ran to its end.");
    }

    /// <summary>A listener for the inventory that lists what has arrived.</summary>
    public void TuliLootit(IReadOnlyDictionary<string, Inventory.Product> products)
    {
        foreach (var (name, product) in products)
            DeviceLog.Info($"The inventory holds {product.Count} of {name}.");
    }

    public async Task SubmitSingleScore()
    {
        // Each submission is awaited before the next: level 0 goes with score 1 and progress 2,
        // level 9 with 10 and 11.
        for (var level = 0; level < 10; level++)
            await Score.SubmitScore(level, score: level + 1, progress: level + 2, completed: true, LevelSet);
    }

    public Task LoadScores() => Score.GetOwnScores();

    public async Task SubmitScoreAndCheckIfMatch()
    {
        // Without own scores the highest level counts as 0, so level 1 is sent with score 100;
        // after a highest level of 4, level 5 is sent with 500.
        var level = (Score.Self?.GetLevelSet(LevelSet).HighestCompletedLevel ?? 0) + 1;
        await Score.SubmitScore(level, score: level * 100, progress: level, completed: true, LevelSet);
        await LoadScores();
    }

    public Task SaveData()
    {
        // Fresh identifiers on each save keep data of an earlier save from passing for this one.
        _testData = new($"{Guid.NewGuid()}", $"{Guid.NewGuid()}");
        // The stored value is the whole pair as JSON, so LoadedData must read a pair back before
        // it compares the inner value.
        return Module.Get<Data>().SaveData([new(_testData.Key, JsonConvert.SerializeObject(_testData))]);
    }

    public async Task LoadData()
    {
        var data = Module.Get<Data>();
        // Listening only during this load keeps repeated loads from logging one result several
        // times.
        data.EventDataLoaded += LoadedData;
        await data.LoadData([_testData.Key]);
        data.EventDataLoaded -= LoadedData;
    }

    protected override void OnStart()
    {
        // Not awaited, so Core.Init need not wait for the log-in; whoever needs the token awaits
        // SocialStart.
        SocialStart = StartSocialNetwork();
        Core.Init(new(
            appID: "1", clientVersion: 2, ClientEnvironment.iOS, timeout: 5,
            maxAuthenticationAttemps: 3, delayBetweenAuthenticationAttempts: 3,
            pingIntervalConnected: 20, pingIntervalDisconnected: 5,
            facebookToken: "", facebookNamespace: "", googleLicenseKey: ""));
    }

    private static async Task<string> StartSocialNetwork()
    {
        await Network.Initialize();
        return await HandleResult();
    }

    private static async Task<string> HandleResult()
    {
        Network.ReportActivation();
        return Network.IsLoggedIn ? RefreshCallback(await Network.RefreshToken()) : LogInCallback(await Network.LogIn([]));
    }

    private static string RefreshCallback(SocialResult result) => TokenAfter("refresh", result);

    private static string LogInCallback(SocialResult result) => TokenAfter("login", result);

    private static string TokenAfter(string step, SocialResult result)
    {
        DeviceLog.Info($"The test {step} {(result.Succeeded ? "worked" : "did not work")}.");
        // The token comes from the network, not from the result, so after a failed step this still
        // gives whatever token the network holds.
        return Network.Token?.Text ?? "";
    }

    private void LoadedData(KeyValuePair<string, string>[] values)
    {
        foreach (var (_, json) in values.Where(pair => pair.Key == _testData.Key))
        {
            var isIntact = JsonConvert.DeserializeObject<KeyValuePair<string, string>>(json).Value == _testData.Value;
            DeviceLog.Info(isIntact ? "The test data came back unchanged." : "The test data came back changed.");
        }
    }

    /// <summary>A friend list as the social network gives it.</summary>
    public sealed record FBUserData(FBUser[] data);

    /// <summary>An account on the social network.</summary>
    public sealed record FBUser(string id);
}
