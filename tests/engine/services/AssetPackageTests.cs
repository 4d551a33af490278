/*
 * Packs small zip archives in memory and checks what AssetPackage makes of them, whole, damaged or
 * too large. A package that can't be read gives null, while a broken picture inside a readable one
 * costs only that picture and leaves a warning in the stage's log. The Zip helper supplies the
 * bytes for each test.
 */
using System.IO.Compression;

namespace Stage.Tests;

/// <summary>Reading packages, sound and damaged.</summary>
public sealed class AssetPackageTests
{
    /// <summary>
    /// The view box gives the sprite size of 30 by 20. Cutting the last 12 characters ends the text
    /// inside the circle's attribute, so it no longer parses as XML.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 30 20"><circle r="9"/></svg>""";

    [Fact]
    public Task Assets_are_found_by_name_and_type() => FreshRun.Play(async _ =>
    {
        // The folder entry yields no asset, and names lose both folder and extension. Looking up a
        // sprite twice gives the same object; an unknown name or a type that doesn't fit gives
        // null.
        var package = (await AssetPackage.Load(Zip(("medals/", ""), ("medals/gold.svg", Svg), ("themes.json", "[1]"))))
            .ShouldNotBeNull();

        package.Names.ShouldBe(["gold", "themes"], ignoreOrder: true);
        package.Load<string>("themes").ShouldBe("[1]");
        package.Load<Sprite>("gold").ShouldNotBeNull().Size.ShouldBe(new(30, 20));
        package.Load<Sprite>("gold").ShouldBeSameAs(package.Load<Sprite>("gold"));
        package.Load<Sprite>("themes").ShouldBeNull();
        package.Load<string>("silver").ShouldBeNull();
    });

    [Fact]
    public Task A_damaged_picture_in_a_sound_package_gives_none() => FreshRun.Play(async stage =>
    {
        var package = (await AssetPackage.Load(Zip(("gold.svg", Svg[..^12])))).ShouldNotBeNull();

        // Parsed before the package arrives: whoever receives it looks its pictures up in the same frame.
        stage.Log.ShouldContain(entry => entry.Level == LogLevel.Warning && entry.Text.Contains("\"gold\" is damaged"));
        package.GetSprite("gold").ShouldBeNull();
    });

    [Fact]
    public Task A_package_loaded_without_parsing_parses_a_picture_when_it_is_looked_up() => FreshRun.Play(async stage =>
    {
        var package = (await AssetPackage.Load(Zip(("gold.svg", Svg), ("torn.svg", Svg[..^12])), parsePictures: false))
            .ShouldNotBeNull();
        // Without parsing up front the torn picture goes unnoticed here; its warning appears only
        // after the lookup below.
        stage.Log.ShouldNotContain(entry => entry.Text.Contains("damaged"));

        package.GetSprite("gold").ShouldNotBeNull().Size.ShouldBe(new(30, 20));
        package.GetSprite("torn").ShouldBeNull();
        stage.Log.ShouldContain(entry => entry.Level == LogLevel.Warning && entry.Text.Contains("\"torn\" is damaged"));
    });

    [Fact]
    public Task An_oversized_package_gives_none() => FreshRun.Play(async _ =>
    {
        // A space is one byte in UTF-8, so two halves and one more space pass an even limit by a
        // single byte. They pack very small, so the limit must count unpacked bytes. The second
        // archive breaks only the limit on the number of assets.
        var half = new string(' ', AssetPackage.MaxUnpackedBytes / 2);

        (await AssetPackage.Load(Zip(("a", half), ("b", half), ("c", " ")))).ShouldBeNull();
        (await AssetPackage.Load(Zip([.. Enumerable.Range(0, AssetPackage.MaxAssets + 1).Select(n => ($"{n}", ""))])))
            .ShouldBeNull();
    });

    [Fact]
    public Task Damage_anywhere_gives_none_or_the_true_content() => FreshRun.Play(_ =>
    {
        var whole = Zip(("gold.svg", Svg));
        for (var at = 0; at < whole.Length; at++)
        {
            // Every cut, from no bytes at all to one byte short, loses part of the directory at
            // the archive's end.
            AssetPackage.Read(whole[..at]).ShouldBeNull();

            // Inverts all eight bits of one byte. The result may be unreadable or lack "gold",
            // which the null checks let pass, but text that is returned must be exact.
            byte[] flipped = [.. whole[..at], (byte)~whole[at], .. whole[(at + 1)..]];
            AssetPackage.Read(flipped)?.GetText("gold")?.ShouldBe(Svg);
        }

        return Task.CompletedTask;
    });

    private static byte[] Zip(params (string Name, string Text)[] files)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so the bytes may be taken only after
        // this block. A MemoryStream still gives its array once closed.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in files)
            {
                // Disposed on each turn, because an archive being created allows only one open
                // entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(name, CompressionLevel.Fastest).Open());
                writer.Write(text);
            }
        }

        return bytes.ToArray();
    }
}
