/*
 * Checks theme cards from two sides: over HTTP, where a card is served as a JSON description and
 * two JPEG pictures, and directly on CardDeck and CardPainter, where no server is started. The
 * painter is held to two measures: the brightness of one scene in two palettes, and a
 * byte-for-byte match with Recoloured, which draws the same card by replacing colours in the text
 * of the SVG file.
 */
using System.Net;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Velquor.Server.Tests;

/// <summary>Winning and keeping the pieces of theme cards.</summary>
public sealed partial class ThemeCardTests
{
    private const string Folder = "data/5/Static/ThemeCard/";

    /// <summary>
    /// Read anew on each use, because the current context and its token belong to the running test.
    /// </summary>
    private static CancellationToken Cancellation => TestContext.Current.CancellationToken;

    [Theory]
    [InlineData("201901", 2019, 1, "Sunny Balloons")]
    [InlineData("202653", 2026, 53, "Blue-Sky Penguins")]
    [InlineData("default", 0, 0, "Sunset Lighthouse")]
    public async Task A_card_has_a_description_and_two_pictures_that_never_change(string id, int year, int week, string name)
    {
        await using var server = await TestServer.StartAsync();

        var data = (await server.GetAsync($"{Folder}{id}-data.json")).AsObject();
        // The names are compared in order, so moving a member fails here as much as renaming one.
        data.Select(member => member.Key)
            .ShouldBe(["Name", "Week", "Year", "Description", "ColorR", "ColorG", "ColorB", "Price"]);
        ((int)data["Year"]!, (int)data["Week"]!, (string?)data["Name"], (string?)data["Price"]).ShouldBe((year, week, name, "1"));
        new[] { "ColorR", "ColorG", "ColorB" }.Select(channel => (float)data[channel]!)
            .ShouldAllBe(part => part > 0 && part <= 1);

        var thumb = await Download("thumb");
        SKBitmap.DecodeBounds(thumb).Size.ShouldBe(new SKSizeI(312, 432));
        SKBitmap.DecodeBounds(await Download("image")).Size.ShouldBe(new SKSizeI(500, 750));

        // A newly started host must give the same bytes. Download can go on using the client's
        // base address because a restart keeps the port.
        await server.RestartAsync();
        (await Download("thumb")).ShouldBe(thumb);

        Task<byte[]> Download(string kind) => server.Http.GetByteArrayAsync($"{Folder}{id}-{kind}.jpg", Cancellation);
    }

    [Fact]
    public async Task Files_of_no_card_are_not_found()
    {
        await using var server = await TestServer.StartAsync();
        // Among these are the year 2018, weeks 0 and 54, numbers of five and seven digits, an
        // unknown kind of picture, a missing ending, one with text after it, and an escaped slash
        // that tries to step out of the folder.
        string[] files =
        [
            "201852-data.json", "202000-thumb.jpg", "202054-image.jpg", "20201-data.json", "0202001-data.json",
            "202001-huge.jpg", "202001", "202001-thumb.jpg-x", "..%2Fdeck-data.json",
        ];

        foreach (var file in files)
            (await server.Http.GetAsync(Folder + file, Cancellation)).StatusCode.ShouldBe(HttpStatusCode.NotFound, file);
    }

    [Fact]
    public void Thirteen_years_of_cards_have_their_own_names_and_neighbours_share_neither_scene_nor_palette()
    {
        var deck = CardDeck.Load();
        // Takes 53 weeks for every year, which gives 13 * 53 = 689 cards.
        var cards = Enumerable.Range(2019, 13)
            .SelectMany(year => Enumerable.Range(1, 53), (year, week) => deck.Compose(new CardId(year, week)))
            .ToArray();

        cards.Select(card => card.Name).ShouldBeUnique();

        // Three at a time, since most years go from week 52 straight to week 1.
        for (var first = 0; first + 3 <= cards.Length; first++)
        {
            // With 53 cards to a year, week 52 of 2019 is at index 51 and week 1 of 2020 at index
            // 53, so the window that starts at 51 holds both.
            var neighbours = cards[first..(first + 3)];
            neighbours.Select(card => card.Art).ShouldBeUnique();
            neighbours.Select(card => card.Backdrop).ShouldBeUnique();
        }
    }

    [Fact]
    public void Every_scene_is_painted_in_its_cards_palette()
    {
        var deck = CardDeck.Load();
        foreach (var scene in deck.Scenes)
        {
            var sunset = deck.Compose(CardId.Default) with { Art = scene.Art };
            // Only Repaint differs between the two cards, so a painter that ignored it would give
            // a difference of 0.
            var midday = sunset with { Repaint = deck.Compose(new CardId(2019, 1)).Repaint };

            (Brightness(midday) - Brightness(sunset)).ShouldBeGreaterThan(15, scene.Art);
        }

        // Takes the mean of the green channel, from 0 to 255, as the measure of brightness.
        static double Brightness(Card card)
        {
            using var picture = SKBitmap.Decode(CardPainter.Paint(card, 40, 60));
            return picture.Pixels.Average(pixel => pixel.Green);
        }
    }

    [Fact]
    public void A_card_is_painted_exactly_as_its_scene_drawn_in_the_cards_colours()
    {
        // Three rounds of the deck's scenes: every scene, palette and accent, hidden stars and birds, both ways round.
        var deck = CardDeck.Load();
        // The serial is passed as the week but is only a running number here, with no limit at 53.
        var cards = Enumerable.Range(1, 3 * deck.Scenes.Length).Select(serial => deck.Compose(new CardId(2019, serial))).ToArray();
        cards.Select(card => (card.Art, card.Mirrored)).Distinct().Count().ShouldBe(2 * deck.Scenes.Length);
        cards.ShouldContain(card => card.Repaint.Values.Contains("none"));

        // Cards are painted on several threads at once, so Paint must not share state that one
        // call could disturb in another.
        Parallel.ForEach(cards, card => CardPainter.Paint(card, 312, 432).ShouldBe(Recoloured(card, 312, 432), card.Name));
    }

    /// <summary>
    /// Matches small letters only. The word boundary keeps it from taking the first six digits of a
    /// longer value such as #aabbccdd.
    /// </summary>
    [GeneratedRegex(@"#[0-9a-f]{6}\b")]
    private static partial Regex HexColor { get; }

    /// <summary>The card drawn from a copy of its scene's file with the colours replaced in the text.</summary>
    private static byte[] Recoloured(Card card, int width, int height)
    {
        var drawing = File.ReadAllText(ServerFiles.Locate($"cards/art/{card.Art}.svg"));
        using var svg = new SKSvg();
        // A single pass means that a colour just put in is not replaced again, and one that
        // Repaint does not list stays as drawn.
        var scene = svg.FromSvg(HexColor.Replace(drawing, color => card.Repaint.GetValueOrDefault(color.Value, color.Value)))!;

        var bounds = scene.CullRect;
        // The larger ratio fills the whole picture and lets the rest run over the edge. A drawing
        // of 400 by 600 on 312 by 432 gives 0.78 and 0.72, so it is scaled to 312 by 468 and loses
        // 18 pixels at the top and at the bottom.
        var scale = Math.Max(width / bounds.Width, height / bounds.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Translate(width / 2f, height / 2f);
        surface.Canvas.Scale(card.Mirrored ? -scale : scale, scale);
        // Canvas calls apply to a point in reverse order: the drawing's centre moves to the
        // origin, is scaled or mirrored there, and then goes to the middle of the picture.
        // Mirroring therefore leaves it in place.
        surface.Canvas.Translate(-bounds.MidX, -bounds.MidY);
        surface.Canvas.DrawPicture(scene);
        using var image = surface.Snapshot();
        // Encoded bytes are compared, so the format and quality must agree with the painter's.
        return image.Encode(SKEncodedImageFormat.Jpeg, 90).ToArray();
    }
}
