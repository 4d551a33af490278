/*
 * Damages saved files between runs and checks that the player's game, or the server's refusal,
 * comes out as expected. LeaveEveryKindOfFile plays enough to fill the folders and returns a
 * description of the game; Read takes the files into memory, Lay puts a sound or damaged set back,
 * and Describe gives the text to compare. Files are swapped only while the program that owns them
 * is not running. Each round starts from the same sound copy, so damage never adds up.
 */
using Velquor.Framework.Modules;

namespace Poplexa.Tests;

/// <summary>Each file that a run leaves behind is emptied, cut short and filled with garbage before the next run.</summary>
public sealed class DamagedFileTests
{
    /// <summary>
    /// Each entry returns a new array and leaves its input alone, so one sound copy serves all
    /// rounds. The cases are no bytes, the first half, and random bytes of the full length.
    /// </summary>
    private static readonly Func<byte[], byte[]>[] Damages =
    [
        _ => [],
        whole => whole[..(whole.Length / 2)],
        whole =>
        {
            var garbage = new byte[whole.Length];
            // The fixed seed gives the same garbage for the same length, so a damaged file can be
            // worked out again for comparison.
            new Random(1).NextBytes(garbage);
            return garbage;
        },
    ];

    [Theory]
    [InlineData("preferences.json", true)]
    [InlineData("MagicKey.vqz", true)]
    [InlineData("GQLToken.vqz", true)]
    [InlineData("social-login.json", true)]
    [InlineData("store-purchases.json", true)]
    [InlineData("remote-settings.json", true)]
    [InlineData("Cache", false)]
    public async Task The_same_player_goes_on_with_the_same_game(string name, bool isKept)
    {
        await using var server = await TestServer.Start();
        await using var player = new Player(server);
        var before = await player.Do(LeaveEveryKindOfFile);
        await player.Quit();
        var sound = Read(player.DataDirectory);

        foreach (var damage in Damages)
        {
            // Matches any part of the path, so "Cache" takes in the files below a folder of that
            // name.
            var damaged = sound.Where(file => file.Key.Contains(name)).ToDictionary(file => file.Key, file => damage(file.Value));
            // Without a match nothing would be damaged and the test would pass for no reason.
            damaged.ShouldNotBeEmpty();
            Lay(player.DataDirectory, sound, damaged);

            (await player.Do(Describe)).ShouldBe(before);
            await player.Quit();

            var after = Read(player.DataDirectory).Where(file => file.Key.Contains(name));
            // The damaged bytes must survive somewhere under a path containing the name, be it the
            // file itself or a copy beside it. Single also demands that the name matched just one
            // file.
            if (isKept)
                after.ShouldContain(file => file.Value.SequenceEqual(damaged.Values.Single()));
        }
    }

    [Fact]
    public async Task A_damaged_database_is_refused_with_the_reason_and_left_as_it_is()
    {
        await using var server = await TestServer.Start();
        await new Rival("Ada").Scores(server, 100);
        await server.Stop();
        var folder = server.Host.Options.DataDirectory;
        var (path, sound) = Read(folder).ShouldHaveSingleItem();

        // The fourth case keeps the length and the beginning and zeroes only the last 8192 bytes,
        // which a check of size or header alone would miss.
        foreach (var damage in Damages.Append(whole => [.. whole[..^8192], .. new byte[8192]]))
        {
            Lay(folder, new Dictionary<string, byte[]> { [path] = damage(sound) });

            (await Should.ThrowAsync<InvalidDataException>(server.Resume)).Message.ShouldContain($"{path} is damaged");
            // A refusal must not write to the file, so that it can still be examined or rescued.
            File.ReadAllBytes(path).ShouldBe(damage(sound));
        }
    }

    [Fact]
    public async Task What_a_kill_leaves_beside_the_database_may_be_damaged_without_loss()
    {
        await using var server = await TestServer.Start(options => options with { KeepsDatabaseFileCurrent = true });
        await using var player = new Player(server);
        var before = await player.Do(LeaveEveryKindOfFile);
        await player.Kill();
        var folder = server.Host.Options.DataDirectory;
        var left = Read(folder);
        // The database and two files beside it; the loop damages those two and spares the one
        // ending in .db.
        left.Count.ShouldBe(3);

        foreach (var damage in Damages)
        {
            // The server must let go of the files before they are replaced, and it reads the new
            // ones when it resumes.
            await server.Stop();
            Lay(folder, left.ToDictionary(file => file.Key, file => file.Key.EndsWith(".db") ? file.Value : damage(file.Value)));
            await server.Resume();

            (await player.Do(Describe)).ShouldBe(before);
            await player.Kill();
        }
    }

    /// <summary>
    /// The account, the purchase, the shots and the waits are there to make the game write its
    /// files; dropping a step may leave a test without the file that it names.
    /// </summary>
    private static async Task<string> LeaveEveryKindOfFile(Headless game)
    {
        await game.CreateAccount("Ada");
        await game.Click("NAV_SHOP");
        await game.Click("pro_combo_1");
        await game.CheckOut();
        await game.Click("Close");
        await game.Wait(1);
        await game.ShootWell();
        await game.Wait(6);
        return await Describe(game);
    }

    /// <summary>
    /// Waits for the game to settle, then puts player id, aimers, score and board into one string,
    /// so that a loss in any of them shows.
    /// </summary>
    private static async Task<string> Describe(Headless game)
    {
        await game.Wait(3);
        return $"{Module.Get<OwnUser>().Self?.Id}, {game.Owned("aimer")} aimers, {game.Engine.Score} points\n{game.Board}";
    }

    private static Dictionary<string, byte[]> Read(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, ReadWhileOpen);

    private static byte[] ReadWhileOpen(string path)
    {
        // Sharing for reading and writing lets this open a file that a running server still holds.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var content = new byte[file.Length];
        file.ReadExactly(content);
        return content;
    }

    /// <summary>Makes the folder hold just these files; a later layer covers an earlier one.</summary>
    private static void Lay(string folder, params Dictionary<string, byte[]>[] layers)
    {
        // Deleting first removes files that a run has added. The subfolders stay, so the old paths
        // can be written again.
        Array.ForEach(Directory.GetFiles(folder, "*", SearchOption.AllDirectories), File.Delete);
        foreach (var (path, content) in layers.SelectMany(layer => layer))
            File.WriteAllBytes(path, content);
    }
}
