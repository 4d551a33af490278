/*
 * Recolours and reshapes the kit's plates for one theme. ThemeRecipe.Make passes each themable
 * plate to Restyle, which picks a recipe by plate name and builds it from small helpers. Each
 * helper returns a changed copy of the look, so they can be nested, and whatever none of them sets
 * stays the kit's.
 */
using Shade = (Stage.Color Top, Stage.Color Bottom);

namespace Poplexa.UI;

/// <summary>The colours and shapes that a theme gives to the kit's plates.</summary>
internal sealed record ThemeSurfaces(Shade Accent, Shade Card, Shade Well, Color Paper)
{
    public required Color Rim { get; init; }

    public required float RimWidth { get; init; }

    public required float Gloss { get; init; }

    /// <summary>What the panels' corner radii are multiplied by.</summary>
    public float Corners { get; init; } = 1;

    /// <summary>From square (0) to a pill (1); none keeps the kit's.</summary>
    public float? ButtonRoundness { get; init; }

    /// <summary>
    /// A name without a case of its own gets the theme's button shape and gloss but keeps its
    /// colours.
    /// </summary>
    public Plate Restyle(Plate plate) => plate.Restyled(look => plate.Name switch
    {
        "card" => Rimmed(Panel(look, Card)),
        "frame" => Rimmed(Panel(look, Accent)),
        "well" => Panel(look, Well),
        "inset" => Panel(look, Flat(Hollow)),
        "paper" => Panel(look, (Color.White, Paper)),
        "tile" => Panel(look, (Paper, Tinge(0.14f))) with { Edge = Tinge(0.3f) },
        "pill" => Rimmed(Painted(look, Well)),
        "track" => Painted(look, Flat(Hollow)),
        "socket" => Rimmed(Painted(look, Accent)) with { Lip = Hollow },
        "key" => Rimmed(Button(Painted(look, Accent))) with { Lip = Hollow },
        _ => Button(look),
    });

    private Color Hollow => Color.Lerp(Well.Top, Well.Bottom, 0.5f);

    private static Shade Flat(Color color) => (color, color);

    private static Plate.Look Painted(Plate.Look look, Shade shade) => look with { Top = shade.Top, Bottom = shade.Bottom };

    private Color Tinge(float amount) => Color.Lerp(Paper, Accent.Top, amount);

    /// <summary>
    /// Scales the kit's radius: 20 becomes 26 with Corners at 1.3.
    /// </summary>
    private Plate.Look Panel(Plate.Look look, Shade shade) => Painted(look, shade) with { Radius = look.Radius * Corners };

    private Plate.Look Rimmed(Plate.Look look) => look with { Edge = Rim, EdgeWidth = RimWidth };

    /// <summary>
    /// Gloss is set here alone, so panels, pills and tracks keep the kit's.
    /// </summary>
    private Plate.Look Button(Plate.Look look) =>
        look with { Radius = look.Radius * Corners, Roundness = ButtonRoundness ?? look.Roundness, Gloss = Gloss };
}
