using Newtonsoft.Json.Linq;

namespace Velquor.Framework.Tests;

/// <summary>What the game and its player do with the back-end client, as steps for scripts.</summary>
internal static class Client
{
    public const string Aimers = "com.poplexa.game.aimer_s";
    public const string StarterPack = "com.poplexa.game.starter_pack_1";
    public const string Password = "correct horse";

    /// <summary>How many of each booster the server gives a new player.</summary>
    public const int WelcomeGift = 3;

    public static UserData Self => Get<OwnUser>().Self.ShouldNotBeNull();

    public static bool IsSignedIn => Get<Authentication>().IsAuthenticated;

    public static int AimersHeld => Get<Inventory>().GetProductAmount("aimer");

    public static VelquorFrameworkConfig Configuration(string socialToken = "") =>
        new("5", 1, ClientEnvironment.Android, 5, 3, 3, 20, 5, socialToken, "poplexa", "");

    /// <summary>Routes an answer as though the back end had sent it.</summary>
    public static Task Route(string json) => HandleResponse(JsonText.ReadOrNull<GraphQLResponseMulti>(json).ShouldNotBeNull());

    public static Task<bool> LogIn() => FacebookHelper.LogInWithReadPermissions(Enum.GetValues<FacebookPermissions>(), true);

    extension(Network.Call call)
    {
        public string[] Operations => call.Url.EndsWith("/api", StringComparison.Ordinal)
            ? [.. JObject.Parse(call.Body).SelectTokens("$..operationName").Select(name => $"{name}")]
            : [];
    }

    extension(Headless stage)
    {
        /// <summary>The operation names of every batch so far, each batch joined with blanks.</summary>
        public List<string> Batches => [.. stage.Network.Calls.Select(call => string.Join(' ', call.Operations))];

        public int TimesSent(string operation) =>
            stage.Network.Calls.Sum(call => call.Operations.Count(name => name == operation));

        /// <summary>The batches that leave while something is done.</summary>
        public async Task<List<string>> BatchesOf(Func<Task> action)
        {
            var before = stage.Network.Calls.Count;
            await action();
            await stage.Settle();
            return stage.Batches[before..];
        }

        /// <summary>Lets requests that nobody awaits come back.</summary>
        public Task Settle() => stage.Wait(0.5);

        /// <summary>Decides the fate of the batches that hold an operation, and lets all others through.</summary>
        public void Whenever(string operation, Func<Network.Call, Task<HttpResponseMessage>> fate) =>
            stage.Network.Intercept = call => call.Operations.Contains(operation) ? fate(call) : call.Send();

        /// <summary>The back end runs the batches that hold an operation at once, and their answers come back late.</summary>
        public void DelayAnswers(string operation, double seconds) => stage.Whenever(operation, async call =>
        {
            var answer = await call.Send();
            await call.Stall(seconds);
            return answer;
        });

        public async Task Launch()
        {
            var token = await FacebookHelper.Init();
            Core.Init(Configuration(token));
            _ = (Get<Achievements>(), Get<Inventory>(), Get<Data>(), Get<Tournament>());
            (await Core.Auth(token)).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();
            await Get<Authentication>().FacebookExchangeToken(token);
            await Get<IAP>().Init(syncBundles: true, [Aimers, StarterPack]);
            await stage.Settle();
        }

        public async Task GoOffline()
        {
            stage.Network.IsDown = true;
            await stage.Until(() => !Get<Ping>().IsConnected);
        }

        public async Task GoOnline()
        {
            stage.Network.IsDown = false;
            await stage.Until(() => Get<Ping>().IsConnected);
            await stage.Settle();
        }

        public async Task Fill(params (string Field, string Text)[] entries)
        {
            foreach (var (field, text) in entries)
            {
                await stage.Click(field);
                stage.Find(field).GetAbove<TextField>()!.Text = "";
                await stage.Type(text);
            }
        }

        /// <summary>Makes a social account in Helsinki, in the circle that all test players share.</summary>
        public async Task Join(string name, string gender = "Woman")
        {
            var login = LogIn();
            await stage.Fill(
                ("Name", name), ("Password", Password), ("Country", "fi"), ("City", "Helsinki"),
                ("BirthYear", "1990"), ("Circle", "owls"));
            await stage.Click(gender);
            await stage.Click("Submit");
            (await login).ShouldBeTrue();
            await stage.Settle();
        }

        /// <summary>Starts a purchase and answers the store's sheet.</summary>
        public async Task<T> AtCheckout<T>(Task<T> purchase, string choice = "Submit")
        {
            await stage.Click(choice);
            return await purchase;
        }

        public async Task<IAP.PurchaseResult> BuyAimers(string choice = "Submit") =>
            (await stage.AtCheckout(Get<IAP>().Purchase(Aimers), choice)).ShouldNotBeNull();
    }
}
