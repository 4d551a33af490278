namespace Stage;

/// <summary>Fills its rectangle with one colour: a dimmer, a curtain or a rule.</summary>
public sealed class Wash : Graphic
{
    public Wash(Color color) => Color = color;

    internal override void Draw(in Pen pen) => pen.Block(pen.Rect, Shaded(Color));
}
