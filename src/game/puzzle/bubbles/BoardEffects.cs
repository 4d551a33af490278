namespace Poplexa;

/// <summary>The droplets, rings and sparkles of the board. Positions are board units.</summary>
public sealed class BoardEffects
{
    private readonly Particles _trail =
        new(new(BoardArt.Get("trail"), Size: 250, Speed: 0, Life: 0.2f) { Variation = 0, EndScale = 0.2f });

    private readonly Particles _rings =
        new(new(BoardArt.Get("ring"), Size: 230, Speed: 0, Life: 0.22f) { Variation = 0, EndScale = 1.75f });

    private readonly Particles _burst =
        new(new(BoardArt.Get("droplet"), Size: 104, Speed: 2200, Life: 0.7f) { Gravity = 2600, Drag = 4.5f, EndScale = 0.25f });

    private readonly Particles _splash =
        new(new(BoardArt.Get("droplet"), Size: 84, Speed: 1700, Life: 0.65f) { Spread = 110, Gravity = 4600, Drag = 1 });

    private readonly Particles _sparks =
        new(new(BoardArt.Get("spark"), Size: 170, Speed: 1500, Life: 0.7f) { Drag = 4, Spin = 240, EndScale = 0 });

    /// <summary>The layer behind the bubbles.</summary>
    public Node BuildBack() => new Node("Trail").With(_trail);

    /// <summary>The layer in front of the bubbles.</summary>
    public Node BuildFront() => new Node("Effects").With(_rings).With(_burst).With(_splash).With(_sparks);

    /// <summary>A bubble bursts.</summary>
    public void Pop(Vector2 position, Color color)
    {
        _rings.Burst(position, 1, Lighter(color, 0.45f).WithAlpha(0.85f));
        _burst.Burst(position, 8, Lighter(color, 0.1f));
        _sparks.Burst(position, 2);
    }

    /// <summary>A fallen bubble breaks on the floor; <paramref name="ringed"/> gives it a ring as well.</summary>
    public void Splash(Vector2 position, Color color, bool ringed = true)
    {
        if (ringed)
            _rings.Burst(position, 1, Lighter(color, 0.3f).WithAlpha(0.6f));
        _splash.Burst(position, 6, Lighter(color, 0.1f));
    }

    public void Sparkle(Vector2 position, Color color) => _sparks.Burst(position, 8, Lighter(color, 0.6f));

    public void Trail(Vector2 position, Color color) => _trail.Burst(position, 1, color);

    private static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White, amount);
}
