namespace Stage;

/// <summary>The cuts of the game's font.</summary>
public enum Weight
{
    Medium,
    SemiBold,
    Bold,
}

/// <summary>How a <see cref="Label"/> sets its text. Sizes are in canvas units.</summary>
public sealed record TextStyle(float Size, Weight Weight, Color Color)
{
    /// <summary>Nothing smaller can be read in the smallest window.</summary>
    public const float Smallest = 28;

    /// <summary>How far the text may shrink to fit its box.</summary>
    public float MinSize { get; init; } = Smallest;

    /// <summary>Where in its box the text sits, as a <see cref="Side"/>.</summary>
    public Vector2 Align { get; init; } = Side.Centre;

    public bool Wraps { get; init; }

    /// <summary>The colour at the top of the letters, which fades into the label's own.</summary>
    public Color? Sheen { get; init; }

    public Color Outline { get; init; }

    /// <summary>How far the outline reaches beyond the letters, as a share of the size.</summary>
    public float OutlineWidth { get; init; }

    public Color Shadow { get; init; }

    /// <summary>How far the shadow lies below the letters, as a share of the size.</summary>
    public float ShadowDrop { get; init; }
}
