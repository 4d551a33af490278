using System.Net.Http.Json;
using System.Text;

namespace Velquor.Server.Testing;

/// <summary>One installation of the game, as the server sees it.</summary>
public sealed class Client(HttpClient http)
{
    public HttpClient Http { get; set; } = http;

    public string DeviceKey { get; } = Guid.NewGuid().ToString();

    public string Id { get; private set; } = "";

    public string Token { get; set; } = "";

    public string RefreshToken { get; private set; } = "";

    public string SocialToken { get; set; } = "";

    /// <summary>Signs in, by default with the device key.</summary>
    public async Task<Client> SignInAsync(Op? how = null)
    {
        var answers = await BatchAsync(how ?? Op.SignIn(DeviceKey), Op.Named("SyncOwnUser"));
        var info = answers[0].Data().At("info");
        (Token, RefreshToken, Id) = (info.Text("accessToken"), info.Text("refreshToken"), answers[1].Data().Text("id"));
        return this;
    }

    public Task<JsonNode> SendAsync(Op operation) => PostAsync(operation);

    public async Task<List<JsonNode>> BatchAsync(params Op[] multi) => (await PostAsync(new { multi })).Items("multi");

    /// <summary>Runs one of the game's operations, which must succeed, and gives the value of its root field.</summary>
    public async Task<JsonNode> RunAsync(string name, object? variables = null) =>
        (await SendAsync(Op.Named(name, variables))).Data();

    public async Task<int> ErrorOfAsync(string name, object? variables = null) =>
        (await SendAsync(Op.Named(name, variables))).Error();

    public async Task<bool> SubmitAsync(double score) =>
        (bool)(await RunAsync("TournamentSubmitScore", new { score })).Items("DefaultSubmissionResult").Single()
            .At("isBestScore");

    public async Task<bool> ConsumeAsync(string productName, int count = 1) =>
        (bool)(await RunAsync("ConsumeRequest", new { productName, count })).At("ConsumeResult.success");

    public async Task<Dictionary<string, int>> InventoryAsync() =>
        (await RunAsync("InventoryRequest")).Items("InventoryResult")
            .ToDictionary(row => row.Text("name"), row => row.Int("Count"));

    public async Task<List<JsonNode>> MessagesAsync() =>
        (await RunAsync("SyncMessages", new { after = "" })).Items("readQueue.Queue");

    /// <summary>Buys a bundle at the store and gives the variables with which the game has the receipt processed.</summary>
    public async Task<Receipt> BuyAsync(string bundle)
    {
        var bought = await Http.PostForJsonAsync("sandbox/store/purchases", new { productId = TestServer.Prefix + bundle });
        return Receipt.Of(JsonNode.Parse(JsonNode.Parse(bought.Text("receipt"))!.Text("Payload"))!.Text("json"));
    }

    private async Task<JsonNode> PostAsync(object body)
    {
        using var response = await Http.SendAsync(Wire.Request(Wire.Body(body), Token));
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonNode>())!;
    }
}

/// <summary>A store's proof of payment, as the client sends it.</summary>
public sealed record Receipt(string Data, string Provider = "android")
{
    public static Receipt Of(string json) => new(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    public string ToJson() => Encoding.UTF8.GetString(Convert.FromBase64String(Data));
}
