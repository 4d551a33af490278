namespace Stage;

/// <summary>A component that draws in its node's rectangle, behind the node's children.</summary>
public abstract class Graphic : Component
{
    /// <summary>A picture's tint, or a text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Darkens the graphic while its button is pressed.</summary>
    internal float Shade { get; set; } = 1;

    internal abstract void Draw(in Pen pen);

    private protected Color Shaded(Color color) => new(color.R * Shade, color.G * Shade, color.B * Shade, color.A);
}
