/*
 * Builds a card's node tree and the animation that uncovers its picture. Both public builders go
 * through the private Build, which makes the CardFace, fits a picture of two by three pieces into
 * the frame and binds the nodes to the face's fields. The picture is laid out in its own units and
 * then zoomed, so both card sizes share PlaceOf and Pose. BuildCover gives each piece an animator
 * layer, whose bool sends the cover through Pose and on to FinishUncovering.
 */
using static Poplexa.ThemeCardManager;

namespace Poplexa.UI;

public sealed partial class CardFace
{
    private const float PieceSize = 250;
    /// <summary>
    /// Wider than a piece, so neighbouring covers overlap by 110 units.
    /// </summary>
    private const float CoverSize = 360;
    private const float Corner = 24;
    private const float FlightSeconds = 1.1f;

    // The share of its flight for which a cover only trembles.
    private const float Trembling = 0.4f;

    private static readonly Dictionary<Color, Plate> Frames = [];
    private static readonly Plate Blank = new("card-blank", new(0x251763, 0x150e45, Corner));

    /// <summary>The card at full size, 544 by 880. Overlays lie on the picture and are placed by <see cref="PlaceOf"/>.</summary>
    public static Node Build(params IEnumerable<Node> overlays) =>
        Build(ThemeCardSize.Full, (544, 880), border: 22, Styles.Button with { Size = 48 }, overlays);

    /// <summary>The card as a tile of the gallery, 292 by 498.</summary>
    public static Node BuildSmall() =>
        Build(ThemeCardSize.Thumbnail, (292, 498), border: 14, Styles.Bright with { Size = 28, Wraps = true }, []);

    /// <summary>The middle of a piece, from the middle of the picture.</summary>
    public static Vector2 PlaceOf(int piece)
    {
        // Cover numbers start at 1 and run row by row from the top left: number 4 gives row 1,
        // column 1, and so the place (125, 0).
        var (row, column) = Math.DivRem(CoverOfPiece[piece] - 1, 2);
        return new Vector2(column - 0.5f, 1 - row) * PieceSize;
    }

    /// <summary>A graphic whose bursts are golden sparkles.</summary>
    internal static Node Sparks() => new Node("Sparks").With(new Particles(
        new(Art.Get("decor/sparkle"), Size: 64, Speed: 760, Life: 0.9f)
        {
            Drag = 3,
            Spin = 200,
            Colors = [Palette.Gold, Color.White],
        }));

    private static Node Build(
        ThemeCardSize size, (float Width, float Height) card, float border, TextStyle lettering, IEnumerable<Node> overlays)
    {
        var face = new CardFace(size);
        var width = card.Width - 2 * border;
        // The full card gets a picture of 500 by 750 at zoom 1 and a strip of 108 below it for the
        // name; the thumbnail gets 264 by 396 at zoom 0.528 and a strip of 88.
        var (height, zoom) = (width * 1.5f, width / (2 * PieceSize));
        var strip = card.Height - border - height;

        return Kit.Picture(FrameIn(Palette.Violet), card.Width, card.Height).Named("Card").Bind(out face.CardBackground).Holding(
            Kit.Text(null, lettering, width, strip - 10).Named("Name").Docked(Side.Bottom, 0, 8).Bind(out face.NameOfTheme),
            Kit.Group("Picture",
                Kit.Group("Window").Bind(out face._window),
                Kit.Group("Covers", AllPieces.Select(face.BuildCover)),
                Kit.Spinner(130, Color.White).Bind(out face._spinner),
                Kit.Group("Overlays", overlays),
                Sparks().Bind(out face._sparks)).Zoomed(zoom).At(0, (strip - border) / 2),
            Badge(lettering.Size + 4).Anchored(Side.Top).At(0, -4).Bind(out face.IQHolder)
                .Do(badge => badge.Find("Score")!.Bind(out face.Score)))
            .With(face._animator).With(face);
    }

    // A plate for each colour, since tinting a galleryful of frames in every frame is slow.
    private static Plate FrameIn(Color color) => Frames.GetValueOrDefault(color)
        ?? (Frames[color] = new(
            "card-frame", new(Color.Lerp(color, Color.White, 0.12f), color, 38) { Edge = Palette.Gold, EdgeWidth = 6 }));

    /// <summary>
    /// Everything scales with the lettering: 52 on the full card gives a badge of about 270 by 83.
    /// Build looks up the node "Score" by its name.
    /// </summary>
    private static Node Badge(float lettering)
    {
        var style = new TextStyle(lettering, Weight.Bold, Palette.Ink);
        return Kit.Picture(Plates.Badge, lettering * 5.2f, lettering * 1.6f).Named("IQ badge").Holding(
            Kit.Text("THEME_CARD_IQ", style with { Color = 0xa85d00 }).At(-lettering * 1.5f, 0),
            Kit.Text(null, style, lettering * 2.9f).Named("Score").At(lettering * 0.7f, 0));
    }

    private static Node BlankPicture() =>
        Kit.Picture(Blank, 2 * PieceSize, 3 * PieceSize, Fit.Cover).Named("Image")
            .Set<Image>(image => image.CornerRadius = Corner);

    private Node BuildCover(int piece)
    {
        var (number, rest, opening) = (CoverOfPiece[piece], RestOf(piece), OpeningOf(piece));
        var cover = _covers[piece] = Kit.Picture($"cards/cover-{number}", CoverSize).Named($"Piece{number}");
        // With a layer for each cover, several can fly at once. The burst comes 0.44 seconds into
        // the 1.1, just as the trembling ends.
        _animator.Layer(layer => layer
            .State(new AnimatorClip(rest, 0, _ => Pose(cover, PlaceOf(piece), 0)))
            .State(new AnimatorClip(opening, FlightSeconds, t => Pose(cover, PlaceOf(piece), t))
                .At(0, cover.BringToFront)
                .At(FlightSeconds * Trembling, () => Burst(piece))
                .At(FlightSeconds, () => FinishUncovering(piece)))
            .OnBool(opening, true, rest, opening));
        return cover;
    }

    /// <summary>
    /// Takes t as a share of the flight; 0 gives the rest pose, at home, unturned, at full size and
    /// opaque.
    /// </summary>
    private static void Pose(Node cover, Vector2 home, float t)
    {
        // No column lies at X = 0, so the side is -1 or 1 and a cover leaves outwards. It rises
        // about 107 units, then falls to 280 below its home.
        var (side, flight) = (Math.Sign(home.X), Ease.Linear.Between(Trembling, 1, t));
        cover.Position = home + new Vector2(side * 240 * flight, 620 * flight - 900 * flight * flight);
        // The tremble makes four swings that grow towards 5.6 degrees; its sine is back at 0 when
        // t reaches 0.4, so the flight's turn takes over without a jump.
        cover.Rotation = t < Trembling ? 14 * t * float.SinPi(20 * t) : -side * 80 * flight;
        cover.Scale = new(1 + 0.12f * Ease.OutQuad.Between(0, Trembling, t) - 0.4f * flight);
        cover.Alpha = 1 - Ease.InQuad.Between(0.65f, 1, t);
    }
}
