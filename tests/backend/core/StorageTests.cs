/*
 * Checks what survives on the device between runs: small values written by FileIO, and the themes
 * package with the ETag that lets the server answer that nothing has changed. Two Play calls
 * within one test act as two launches on the same device, so the second meets what the first
 * stored. LoadThemes turns the callback of the bundle cache into a task, and RecordStatuses notes
 * what the server answered. The rule behind the package tests is that an ETag may stay only while
 * a matching copy can be stored.
 */
using System.Net;
using static Velquor.Framework.Tests.Client;

namespace Velquor.Framework.Tests;

/// <summary>The files that the client keeps on the device.</summary>
public sealed class StorageTests : BackendTest
{
    private const string ETagKey = "ETAG_LVL_themes";

    private static string TokenFile => Path.Combine(Device.DataDirectory, "5", "Android", "GQLToken.vqz");

    private static string Themes => Configuration().UrlAssetBundle + "themes";

    private static string ThemesCopy => AssetBundleCache.GenerateFilePath("themes");

    [Fact]
    public Task A_stored_text_is_a_private_file_of_three_records_and_any_damage_reads_as_missing() => Play(async stage =>
    {
        Core.Init(Configuration());
        FileIO.Save("GQLToken", "abc");

        var bytes = File.ReadAllBytes(TokenFile);
        // The literal is split where the three records meet: 17, 9 and 1 bytes, 27 in all.
        Convert.ToHexString(bytes).ShouldBe("0001000000FFFFFFFF0100000000000000" + "060100000003616263" + "0B");
        FileIO.Load("/GQLToken.vqz").ShouldBe("abc");
        if (!OperatingSystem.IsWindows())
            File.GetUnixFileMode(TokenFile).ShouldBe(UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // Cuts the file at every length from 0, an empty file, to 26, where just the last byte is
        // missing. A cut file must read as null and must not throw.
        for (var length = 0; length < bytes.Length; length++)
        {
            File.WriteAllBytes(TokenFile, bytes[..length]);
            FileIO.Load("GQLToken").ShouldBeNull();
            foreach (var junk in new byte[] { 0x01, 0x07, 0x0f, 0x15, 0xff })
            {
                // Five equal bytes after the cut make a reader that trusts the next record type or
                // length run into nonsense instead of the end of the file.
                File.WriteAllBytes(TokenFile, [.. bytes[..length], junk, junk, junk, junk, junk]);
                FileIO.Load("GQLToken").ShouldBeNull();
            }
        }
    });

    [Fact]
    public Task Numbers_and_flags_come_back_as_they_were_stored() => Play(async stage =>
    {
        Core.Init(Configuration());
        foreach (var value in new object[] { true, -5, 1L << 40, 0.5f, 0.1 })
        {
            FileIO.Save("value", value);
            FileIO.Load("value").ShouldBe(value);
        }
    });

    [Fact]
    public async Task A_package_is_downloaded_once_and_revalidated_at_the_next_launch()
    {
        await Play(async stage =>
        {
            // Left without await on purpose: the second call has to arrive while this one is
            // running, and is turned away with false instead of being queued.
            var loading = LoadThemes();
            (await LoadThemes()).ShouldBeFalse("the first load is still running");
            (await loading).ShouldBeTrue();
            (await LoadThemes()).ShouldBeTrue();

            // Three calls to load led to one request, and with nothing stored yet it carries no
            // ETag.
            stage.Network.Calls.ShouldHaveSingleItem().Request.Headers.IfNoneMatch.ShouldBeEmpty();
            AssetBundleCache.LoadAsset<Sprite>(Themes, "no such asset").ShouldBeNull();
        });

        await Play(async stage =>
        {
            // Must be in place before the load, since requests sent earlier would not be recorded.
            var statuses = RecordStatuses(stage);
            (await LoadThemes()).ShouldBeTrue();
            // A 304 carries no package, so the names read below can come only from the copy that
            // the first launch stored.
            statuses.ShouldBe([HttpStatusCode.NotModified]);
            AssetBundleCache.GetBundle(Themes)!.Names.ShouldNotBeEmpty();
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_missing_or_broken_copy_is_downloaded_again(bool isBroken)
    {
        await Play(async stage =>
        {
            await LoadThemes();
            // Only the copy goes; the ETag stays in the preferences, so the next launch still asks
            // with it and is told 304.
            File.Delete(ThemesCopy);
            if (isBroken)
                File.WriteAllText(ThemesCopy, "junk");
        });

        await Play(async stage =>
        {
            var statuses = RecordStatuses(stage);
            // A broken copy is found out only when it is opened after the 304, which costs one
            // failed load; the next load then fetches the package. A missing copy is noticed
            // within a single load, which sends both requests itself. Hence the same two statuses
            // in both cases.
            if (isBroken)
                (await LoadThemes()).ShouldBeFalse();

            (await LoadThemes()).ShouldBeTrue();
            statuses.ShouldBe([HttpStatusCode.NotModified, HttpStatusCode.OK]);
        });
    }

    [Fact]
    public Task A_copy_that_cannot_be_written_leaves_no_ETag_but_the_package_still_loads() => Play(async stage =>
    {
        // Planted so that the empty value at the end proves that the ETag was removed, not merely
        // never written.
        Preferences.SetString(ETagKey, "\"old\"");
        // A directory at the path of the copy makes writing a file there fail.
        Directory.CreateDirectory(ThemesCopy);

        (await LoadThemes()).ShouldBeTrue();

        Preferences.GetString(ETagKey).ShouldBe("");
    });

    [Fact]
    public Task A_damaged_package_keeps_no_ETag_and_is_downloaded_afresh() => Play(async stage =>
    {
        // The interceptor below captures both variables: changing isDamaged alters the next
        // answer, and served keeps the bytes last handed to the client.
        var (isDamaged, served) = (true, Array.Empty<byte>());
        stage.Network.Intercept = async call =>
        {
            var response = await call.Send();
            if (response.StatusCode == HttpStatusCode.OK)
            {
                served = isDamaged ? "not a package"u8.ToArray() : await response.Content.ReadAsByteArrayAsync();
                // Replaces the body alone. The response headers stay, so the client sees a valid
                // ETag together with a damaged package.
                response.Content = new ByteArrayContent(served);
            }

            return response;
        };

        (await LoadThemes()).ShouldBeFalse();
        Preferences.GetString(ETagKey).ShouldBe("");

        isDamaged = false;
        (await LoadThemes()).ShouldBeTrue();
        // With an ETag the server could have answered 304, and the client would have had no good
        // copy to fall back on.
        stage.Network.Calls.Last().Request.Headers.IfNoneMatch.ShouldBeEmpty();
        Preferences.GetString(ETagKey).ShouldNotBe("");
        File.ReadAllBytes(ThemesCopy).ShouldBe(served);
    });

    private static Task<bool> LoadThemes()
    {
        // SetResult throws when it is called twice, so this also relies on the callback running
        // once per load.
        var loaded = new TaskCompletionSource<bool>();
        AssetBundleCache.LoadBundle(Themes, loaded.SetResult);
        return loaded.Task;
    }

    private static List<HttpStatusCode> RecordStatuses(Headless stage)
    {
        List<HttpStatusCode> statuses = [];
        // Takes the place of any interceptor set before. The returned list goes on filling as
        // later requests are answered.
        stage.Network.Intercept = async call =>
        {
            var response = await call.Send();
            statuses.Add(response.StatusCode);
            return response;
        };
        return statuses;
    }
}
