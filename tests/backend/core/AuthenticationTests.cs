/*
 * Checks how the client signs in, keeps its credentials on disk, renews them and links or unlinks
 * a social login. Tests that use Launched begin with a signed-in player, while those that use Play
 * call Core.Init and Core.Auth themselves to meet the first sign-in. Several Launched calls in one
 * test act as restarts of the same device, because what the earlier run saved is still there; a
 * device name makes it another one. Failures are made by replacing or breaking answers, going
 * offline, or putting obstacles where the token file belongs, and the counts of sent operations
 * show what the client did about them.
 */
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>Signing in, renewing the access and linking a social login.</summary>
public sealed class AuthenticationTests : BackendTest
{
    /// <summary>
    /// With null the saved token stays and one Refresh is enough. A token the server does not know
    /// costs a refused Refresh first, and AuthAnon follows.
    /// </summary>
    [Theory]
    [InlineData(null, "Refresh")]
    [InlineData("a token that the server never gave", "Refresh AuthAnon")]
    [InlineData("", "AuthAnon")]
    public async Task A_later_launch_is_the_same_player_whatever_became_of_the_token(string? storedToken, string signIns)
    {
        List<string> players = [];
        await Launched(async stage =>
        {
            players.Add(Self.Id);
            (FileIO.Load("MagicKey") as string)!.Length.ShouldBe(48);
            if (storedToken is not null)
                FileIO.Save("GQLToken", storedToken);
        });

        await Launched(async stage =>
        {
            // The id has to match even where AuthAnon ran again: an anonymous sign-in on the same
            // device finds the old player and creates no new one.
            Self.Id.ShouldBe(players[0]);
            stage.Network.Calls.SelectMany(call => call.Operations).Where(name => name is "Refresh" or "AuthAnon")
                .ShouldBe(signIns.Split(' '));
        });
    }

    /// <summary>
    /// The number before the colon is the error code. Codes 101 and 1001 end the sign-in after one
    /// attempt, while the other answers here are tried three times. An undeclared code such as 104,
    /// or an answer without sign-in info, fails with no error to report, hence the null.
    /// </summary>
    [Theory]
    [InlineData("""{"errors":[{"message":"100:no"}]}""", 3, ErrorCode.AuthUnspecifiedError)]
    [InlineData("""{"errors":[{"message":"101:no"}]}""", 1, ErrorCode.AuthInvalidAppID)]
    [InlineData("""{"errors":[{"message":"1001:no"}]}""", 1, ErrorCode.ApiInvalidClientVersion)]
    [InlineData("""{"errors":[{"message":"104:undeclared"}]}""", 3, null)]
    [InlineData("""{"data":{"auth":{"info":null}}}""", 3, null)]
    [InlineData("{}", 3, ErrorCode.ClientHTTPInvalidJSON)]
    [InlineData("not JSON", 3, ErrorCode.ClientHTTPInvalidJSON)]
    public Task A_sign_in_ends_on_every_kind_of_failure(string answer, int attempts, ErrorCode? error) => Play(async stage =>
    {
        stage.Whenever("AuthAnon", call => call.Answer(answer));
        Core.Init(Configuration());

        var result = (await Core.Auth()).ShouldNotBeNull();

        (result.IsAuthenticated, stage.TimesSent("AuthAnon")).ShouldBe((false, attempts));
        result.Errors.ShouldBe(error is { } code ? [code] : []);
        // An attempt costs about 3 seconds of the test clock, the last one included: 3 attempts
        // end near 9, a single one near 3.
        Clock.Now.ShouldBe(attempts * 3, tolerance: 0.5);
    });

    [Fact]
    public Task A_listener_that_throws_is_logged_and_neither_ends_the_sign_in_nor_blocks_later_ones() => Launched(async stage =>
    {
        stage.ExpectsFaults = true;
        // Added after the launch, so the launch's own sign-in is not disturbed and the next
        // Core.Auth is the one that meets the exception.
        Get<Authentication>().AuthenticatedEvent += Throw;
        (await Core.Auth()).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();
        Get<Authentication>().AuthenticatedEvent -= Throw;

        stage.Log.ShouldContain(entry => entry.Exception is InvalidOperationException);
        (await Core.Auth()).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();

        static void Throw(bool _) => throw new InvalidOperationException();
    });

    // A folder in place of the token's file, or a file in place of the whole folder, as a user without rights meets them.
    [Theory]
    [InlineData("5/Android/GQLToken.vqz", true, 1)]
    [InlineData("5/Android", false, 0)]
    public Task A_sign_in_that_this_computer_cannot_keep_fails_and_is_tried_again_only_once_the_folder_is_mended(
        string obstacle, bool isFolder, int signInsSent) => Play(async stage =>
    {
        var path = Path.Combine(Device.DataDirectory, obstacle);
        // A folder at the token file's path lets the sign-in go out and fails it when the token is
        // to be saved. A file where the folder belongs is noticed earlier, and no AuthAnon is
        // sent.
        if (isFolder)
            Directory.CreateDirectory(path);
        else
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.GetDirectoryName(path)!).FullName, "Android"), "");
        List<Authentication.CredentialsFault> told = [];
        Authentication.CredentialsUnkeptEvent += told.Add;
        Core.Init(Configuration());

        // The count stays at signInsSent after the second attempt too, so a known obstacle stops
        // the client before it sends anything more.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var result = (await Core.Auth()).ShouldNotBeNull();
            (result.IsAuthenticated, IsSignedIn, stage.TimesSent("AuthAnon")).ShouldBe((false, false, signInsSent));
        }

        told.ShouldHaveSingleItem().Folder.ShouldBe(Path.Combine(Device.DataDirectory, "5", "Android"));
        // Less than one attempt's 3 seconds: a folder that cannot be written is not retried like a
        // failed answer.
        Clock.Now.ShouldBeLessThan(1);

        if (isFolder)
            Directory.Delete(path);
        else
            File.Delete(path);
        (await Core.Auth()).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();
        (Authentication.CredentialsUnkept, FileIO.Load("GQLToken") is string { Length: > 0 }).ShouldBe((null, true));
    });

    [Fact]
    public Task A_sign_in_while_offline_ends_and_spares_the_waiting_queue() => Launched(async stage =>
    {
        await stage.GoOffline();
        Get<Log>().Info("waiting");

        await Core.Auth();
        stage.TimesSent("LogInfo").ShouldBe(0);

        await stage.GoOnline();
        (stage.TimesSent("LogInfo"), IsSignedIn).ShouldBe((1, true));
    });

    [Fact]
    public Task The_access_is_due_a_minute_before_it_expires() => Launched(async stage =>
    {
        // Puts the expiry at 1000. At 939 there are 61 seconds left and nothing is due; at 940
        // there are 60, and the access is due.
        await Route("""{"data":{"auth":{"info":{"accessToken":"a","refreshToken":"r","expiresAt":{"utcUnix":1000}}}}}""");

        await Route("""{"data":{"time":{"utcUnix":939}}}""");
        Get<Authentication>().ShouldReauth.ShouldBeFalse();
        await Route("""{"data":{"time":{"utcUnix":940}}}""");
        Get<Authentication>().ShouldReauth.ShouldBeTrue();
    });

    [Fact]
    public Task An_answer_without_sign_in_data_signs_out_unannounced() => Launched(async stage =>
    {
        var announced = 0;
        Get<Authentication>().AuthenticatedEvent += _ => announced++;

        await Route("""{"data":{"auth":null}}""");
        (IsSignedIn, announced).ShouldBe((false, 0));
    });

    [Fact]
    public Task An_access_error_on_any_request_signs_out_until_the_next_request() => Launched(async stage =>
    {
        // The server refuses this token, so the next request fails, and the token saved on disk
        // goes with the access.
        Core.SetAccessToken("forged");

        await Get<Inventory>().SyncInventory();
        (IsSignedIn, FileIO.Load("GQLToken")).ShouldBe((false, ""));

        await Get<Inventory>().SyncInventory();
        IsSignedIn.ShouldBeTrue();
    });

    [Fact]
    public Task An_access_error_lets_the_token_go_for_the_run_even_when_the_disk_will_not_erase_it() => Launched(async stage =>
    {
        stage.ExpectsFaults = true;
        var tokenFile = Path.Combine(Device.DataDirectory, "5", "Android", "GQLToken.vqz");
        // A folder under the temporary file's name keeps the token file from being rewritten, so
        // the old token stays readable on disk.
        var obstacle = Directory.CreateDirectory(tokenFile + ".tmp");
        for (var refusal = 0; refusal < 2; refusal++)
        {
            Core.SetAccessToken("forged");
            await Get<Inventory>().SyncInventory();
            IsSignedIn.ShouldBeFalse();
        }

        (FileIO.Load("GQLToken") as string).ShouldNotBeNullOrEmpty();
        stage.Log.Count(entry => entry.ToString().Contains("could not be erased")).ShouldBe(1);

        obstacle.Delete();
        // Marks where the new sign-in's calls begin. The old token is still in the file, but a
        // Refresh after this point would mean that the client picked it up again.
        var signIns = stage.Network.Calls.Count;
        (await Core.Auth()).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();
        stage.Network.Calls.Skip(signIns).SelectMany(call => call.Operations).ShouldNotContain("Refresh");
    });

    [Fact]
    public Task A_refusal_that_answers_a_batch_from_before_the_sign_in_keeps_the_new_access() => Play(async stage =>
    {
        // The back end refuses the request that leaves without a token at once, but its answer arrives after the sign-in's.
        stage.DelayAnswers("LogInfo", 1);
        Core.Init(Configuration());
        var signIn = Core.Auth();
        // The log entry must leave after AuthAnon is sent and before its answer is in, so that it
        // carries no token.
        await stage.Until(() => stage.TimesSent("AuthAnon") == 1);
        Get<Log>().Info("while signing in");

        (await signIn).ShouldNotBeNull().IsAuthenticated.ShouldBeTrue();
        // Gives the held-back refusal time to arrive; only then can the checks show that it left
        // the new access alone.
        await stage.Wait(2);

        (IsSignedIn, stage.TimesSent("LogInfo")).ShouldBe((true, 1));
        (FileIO.Load("GQLToken") as string).ShouldNotBeNullOrEmpty();
        (await stage.BatchesOf(() => Get<Inventory>().SyncInventory())).ShouldBe(["InventoryRequest"]);
    });

    [Fact]
    public Task A_token_exchange_without_a_social_login_changes_nothing() => Launched(async stage =>
    {
        await Get<Authentication>().FacebookExchangeToken("");
        await Route("""{"data":{"auth":{"providerData":{"exchangeToken":null}}}}""");
        // Even a filled-in exchange token is dropped when there is no social login that it could
        // extend.
        await Route("""{"data":{"auth":{"providerData":{"exchangeToken":{"token":"long"}}}}}""");

        (IsSignedIn, Services.Social.IsLoggedIn).ShouldBe((true, false));
    });

    [Fact]
    public async Task A_social_login_survives_a_restart_with_the_whole_profile_and_leaks_no_token()
    {
        await Launched(stage => stage.Join("Ada"));

        await Launched(async stage =>
        {
            Self.Name.ShouldBe("Ada");
            (Self is { Created: not null, TotalDaysOnline: 1 }).ShouldBeTrue();
            // One call both links and signs in: the refresh rides in the ConnectFacebook operation
            // under the alias self.
            stage.Network.Calls.Single(call => call.Operations is ["ConnectFacebook"]).Body.ShouldContain("self: refresh(");
            var token = Services.Social.Token.ShouldNotBeNull();
            token.Expires.ShouldBe(Clock.UtcNow.UtcDateTime.AddDays(59), TimeSpan.FromSeconds(2));
            stage.Log.ShouldNotContain(entry => entry.ToString().Contains(token.Text));

            (await stage.BatchesOf(async () => (await LogIn()).ShouldBeTrue())).ShouldBeEmpty("every permission is granted");
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public async Task Logging_in_on_a_second_device_takes_over_the_account_though_the_answers_that_name_the_player_are_lost(
        int lostAnswers)
    {
        List<string> players = [];
        await Launched(async stage =>
        {
            await stage.Join("Ada");
            // One aimer less marks this account, so the check on the tablet can tell it from a new
            // player's with the full gift.
            await Get<Inventory>().Consume("aimer", 1);
            players.Add(Self.Id);
        });

        await Launched(
            async stage =>
            {
                // After the sign-in as Ada, the back end carries out the next batches that would name her, but the
                // answers to the first of them are lost.
                var (hasSignedIn, lost) = (false, 0);
                stage.Network.Intercept = async call =>
                {
                    hasSignedIn |= call.Operations.Contains("AuthFacebook");
                    // Sent first and broken afterwards, so the server has done the work and only
                    // its answer is missing.
                    var answer = await call.Send();
                    var namesThePlayer = call.Operations.Intersect(["SyncOwnUser", "ConnectFacebook"]).Any();
                    // The counter moves only for batches that meet both conditions. With
                    // lostAnswers at 2 the first two are broken and the third gets through.
                    return hasSignedIn && namesThePlayer && Interlocked.Increment(ref lost) <= lostAnswers
                        ? await call.Break()
                        : answer;
                };

                // Awaited only after the form is filled, since the login waits for the page's
                // answer.
                var login = LogIn();
                await stage.Click("OtherPage");
                await stage.Fill(("Name", "Ada"), ("Password", Password));
                await stage.Click("Submit");
                await login;
                await stage.Wait(30);

                (Self.Id, IsSignedIn, AimersHeld).ShouldBe((players[0], true, WelcomeGift - 1));
            },
            device: "tablet");
    }

    [Fact]
    public Task Logging_out_leaves_the_player_anonymous_and_renames_them_in_the_lists() => Launched(async stage =>
    {
        var id = Self.Id;
        // Puts the player into the cache under the old name, so that both the link and the logout
        // have an entry to rename.
        await Get<UserCache>().SyncUsers([id]);
        await stage.Join("Ada");
        Get<UserCache>().Find(id)!.Name.ShouldBe("Ada");

        await FacebookHelper.LogOut(disconnectFacebookFromVFW: true);

        (Self.Id, IsSignedIn, Services.Social.IsLoggedIn, Core.Config.FacebookToken).ShouldBe((id, true, false, ""));
        Self.ProviderNames.ShouldBe(["anonymous"]);
        Get<UserCache>().Find(id)!.Name.ShouldNotBe("Ada");
    });

    [Theory]
    [InlineData(0)]
    [InlineData(61)]
    public Task Logging_out_offline_takes_effect_later_and_keeps_a_waiting_score(int minutesOffline) => Launched(async stage =>
    {
        await stage.Join("Ada");
        await stage.GoOffline();
        await Get<Tournament>().SubmitScore(123);

        await FacebookHelper.LogOut(disconnectFacebookFromVFW: true);
        // The server's clock does not follow stage.Wait, so both have to be moved by the same
        // time.
        ServerClock.Advance(TimeSpan.FromMinutes(minutesOffline));
        await stage.Wait(minutesOffline * 60);
        await stage.GoOnline();
        await stage.Wait(21);

        Self.ProviderNames.ShouldBe(["anonymous"]);
        Get<Tournament>().GetScoreOwnBest(false).ShouldNotBeNull().BestScore.ShouldBe(123);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Logging_out_offline_outlasts_a_restart_and_the_link_goes_once_the_server_is_reached(bool offlineAtStart)
    {
        List<string> players = [];
        await Launched(async stage =>
        {
            await stage.Join("Ada");
            players.Add(Self.Id);
            await stage.GoOffline();
            await FacebookHelper.LogOut(disconnectFacebookFromVFW: true);
        });

        await Play(async stage =>
        {
            (stage.Network.IsDown, stage.ExpectsFaults) = (offlineAtStart, offlineAtStart);
            var token = await FacebookHelper.Init();
            Core.Init(Configuration(token));
            var signIn = (await Core.Auth(token)).ShouldNotBeNull();
            signIn.IsAuthenticated.ShouldBe(!offlineAtStart);
            // Attempts made while offline cannot have reached the server. They are subtracted
            // below, so that the count is of those sent after the connection returned.
            var triedOffline = offlineAtStart ? stage.TimesSent("DisconnectFacebook") : 0;
            if (offlineAtStart)
            {
                await stage.GoOnline();
                await Get<Inventory>().SyncInventory();
            }

            (Self.Id, IsSignedIn, token).ShouldBe((players[0], true, ""));
            (stage.TimesSent("DisconnectFacebook") - triedOffline).ShouldBe(1);
            Self.ProviderNames.ShouldBe(["anonymous"]);
        });

        // The link is gone for good: a third launch has nothing left to send.
        await Launched(async stage =>
        {
            (Self.Id, stage.TimesSent("DisconnectFacebook")).ShouldBe((players[0], 0));
            Self.ProviderNames.ShouldBe(["anonymous"]);
        });
    }
}
