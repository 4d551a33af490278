/*
 * Lays out a picture with a heading and a sentence, either as a row among others or as a page with
 * a button. Both Build methods create the same parts and differ in sizes and places; each hands
 * its designed zoom and word width to FitWidth, which shrinks the parts when the row is narrow.
 * The scenery, the mascot and the words are empty until Show fills them from a NoticeRow.
 */
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>A picture and a sentence in place of scores.</summary>
public sealed class StatsNotice : Component
{
    /// <summary>
    /// The width of the rays, the widest piece of Picture. FitWidth divides by it, so the two have
    /// to change together.
    /// </summary>
    private const float PictureWidth = 470;
    private const float WordsMargin = 16;
    private const float SentenceIndent = 20;

    private Node _picture = null!;
    private Image _scenery = null!;
    private Image _mascot = null!;
    private Label _heading = null!;
    private Label _sentence = null!;

    /// <summary>The words stand below the picture in landscape, and beside it in portrait.</summary>
    public static Node Build() => new Node().With<StatsNotice>(notice =>
    [
        notice.Picture().Zoomed(Pick(1, 0.7f)).At(Pick(0, -200), Pick(88, 0)),
        notice.Words(Pick(540, 390), 130).At(Pick(0, 170), Pick(-232, 0)),
    ]).Reflowing(FitWidth(Pick(1, 0.7f), Pick(540, 390)));

    /// <summary>A notice that has the page to itself, with a button below its words.</summary>
    public static Node Build(Node button) => new Node().With<StatsNotice>(notice =>
    [
        notice.Picture().Zoomed(Pick(1.15f, 0.8f)).At(0, Pick(170, 140)),
        notice.Words(Pick(540, 640), Pick(130, 90)).At(0, Pick(-200, -126)),
        button.At(0, Pick(-356, -262)),
    ]).Reflowing(FitWidth(Pick(1.15f, 0.8f), Pick(540, 640)));

    // A narrow row draws the picture in and wraps the words sooner; a wide one keeps the sizes as designed.
    private static Action<Node, float> FitWidth(float zoom, float wordsWidth) => (node, width) =>
    {
        // Each pass starts from the designed zoom and width, not the present ones, so a row that
        // widens again gets its full sizes back. With a zoom of 1, words 540 wide and a row of
        // 400, the picture is zoomed to (400 - 32) / 470, about 0.78, the heading is 368 wide and
        // the sentence 348.
        var notice = node.Get<StatsNotice>()!;
        notice._picture.Zoom = Math.Min(zoom, (width - 2 * WordsMargin) / PictureWidth);
        notice._heading.Node.Size = notice._heading.Node.Size with { X = Math.Min(wordsWidth, width - 2 * WordsMargin) };
        notice._sentence.Node.Size = notice._sentence.Node.Size with
        {
            X = Math.Min(wordsWidth, width - 2 * WordsMargin) - SentenceIndent,
        };
    };

    /// <summary>
    /// One key serves both texts: the sentence uses it as it stands, the heading with _TITLE added.
    /// </summary>
    internal void Show(NoticeRow notice)
    {
        _scenery.Sprite = Art.Get($"leaderboard/{notice.Scenery}");
        _mascot.Sprite = Art.Get($"mascot/{notice.Mascot}");
        (_heading.Key, _sentence.Key) = ($"{notice.Key}_TITLE", notice.Key);
    }

    private static Node Bubble(string colour, float size, float x, float y, float period) =>
        Kit.Picture($"bubbles/whole/{colour}", size).At(x, y).Bobbing(8, period);

    /// <summary>
    /// The heading takes its height from its wrapped words, while the sentence has a fixed height.
    /// The sentence is narrower by SentenceIndent, a difference that FitWidth keeps.
    /// </summary>
    private Node Words(float width, float sentenceHeight) => Kit.Column(6,
        Kit.Text(null, Styles.Bright with { Wraps = true }, width).Set<Label>(label => label.HugsHeight = true)
            .Bind(out _heading),
        RowParts.Caption(null, width - SentenceIndent, sentenceHeight).Aligned(Pick(Side.Top, Side.Centre))
            .Bind(out _sentence));

    /// <summary>
    /// The pieces share one group, bound to _picture, so that a single zoom scales them all and
    /// keeps their places relative to each other.
    /// </summary>
    private Node Picture() => Kit.Group("Picture",
        Kit.Picture("decor/rays", 470).At(0, 30).Tinted(Palette.Gold.WithAlpha(0.22f)),
        Kit.Picture((Sprite?)null, 440, 220).At(0, -118).Bind(out _scenery),
        Kit.Picture((Sprite?)null, 280, 280).At(0, 78).Bind(out _mascot),
        Bubble("blue", 58, -196, 118, 3.1f),
        Bubble("green", 38, -168, 32, 2.3f),
        Bubble("orange", 50, 196, 70, 2.7f)).Bind(out _picture);
}
