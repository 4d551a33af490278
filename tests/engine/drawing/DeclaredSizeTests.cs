/*
 * Checks the shortcut that takes a picture's size from the view box of its root element, and that
 * it gives null when the root does not settle the size by itself. The last test follows the size
 * through Preload.
 */
namespace Stage.Tests;

/// <summary>The size that art gives in its root element, which a layout reads without the art being parsed.</summary>
public sealed class DeclaredSizeTests
{
    /// <summary>
    /// Width and height are the third and fourth numbers, whatever the origin; commas, line breaks
    /// and exponents are accepted, so "4e1" gives 40.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 210"><rect/></svg>""", 160f, 210f)]
    [InlineData("""<?xml version="1.0"?><svg viewBox='-55 -55 360 360'/>""", 360f, 360f)]
    [InlineData("<svg\n  xmlns=\"http://www.w3.org/2000/svg\"\n  viewBox=\"0,0, 12.5 4e1\">", 12.5f, 40f)]
    public void A_view_box_alone_gives_the_size(string source, float width, float height) =>
        SvgSprite.DeclaredSize(source).ShouldBe(new(width, height));

    /// <summary>
    /// A width or height attribute, a view box on a child only, a zero side, a word among the
    /// numbers or a missing number each gives null.
    /// </summary>
    [Theory]
    [InlineData("""<svg viewBox="0 0 160 210" width="44"><rect width="10" height="10"/></svg>""")]
    [InlineData("""<svg height="20" viewBox="0 0 10 10"/>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg"><rect width="10" height="10" viewBox="0 0 5 5"/></svg>""")]
    [InlineData("""<svg viewBox="0 0 0 10"/>""")]
    [InlineData("""<svg viewBox="0 0 ten 10"/>""")]
    [InlineData("""<svg viewBox="0 0 10"/>""")]
    [InlineData("""not art""")]
    public void Any_other_root_leaves_the_size_to_the_parser(string source) =>
        SvgSprite.DeclaredSize(source).ShouldBeNull();

    [Fact]
    public void A_size_read_from_the_root_is_the_parsed_one_even_for_art_that_turns_out_damaged()
    {
        var whole = Sprite.FromSvg("whole", """<svg viewBox="0 0 30 20"><rect width="30" height="20" fill="#f00"/></svg>""");
        whole.Size.ShouldBe(new(30, 20));
        whole.Preload();
        whole.Size.ShouldBe(new(30, 20));

        // The root is intact and declares 30 by 20, but the art breaks off inside the rectangle,
        // so after Preload the size is zero.
        var torn = Sprite.FromSvg("torn", """<svg viewBox="0 0 30 20"><rect width="30" height=""");
        torn.Preload();
        torn.Size.ShouldBe(Vector2.Zero);
    }
}
