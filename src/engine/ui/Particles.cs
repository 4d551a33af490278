using System.Runtime.InteropServices;

namespace Stage;

/// <summary>How particles look and fly.</summary>
public sealed record ParticleStyle(Sprite Sprite, float Size, float Speed, float Life)
{
    /// <summary>The middle of the directions in which they leave, in degrees anticlockwise from the right.</summary>
    public float Direction { get; init; } = 90;

    /// <summary>The width of that fan in degrees.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>The largest share by which one particle's speed, life and size fall short of the given ones.</summary>
    public float Variation { get; init; } = 0.5f;

    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses, as a rate per second.</summary>
    public float Drag { get; init; }

    /// <summary>The fastest turning, in degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>The size at the end of life, as a share of that at the start.</summary>
    public float EndScale { get; init; } = 0.3f;

    /// <summary>Tints to pick from, when a burst names none.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];
}

/// <summary>Short-lived specks in the node's own space: in bursts, or steadily from anywhere in its rectangle.</summary>
public sealed class Particles(ParticleStyle style) : Graphic
{
    private const int Most = 600;

    private readonly RasterSlot _slot = new();
    private readonly List<Particle> _flying = [];
    private float _owed;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    public int Count => _flying.Count;

    public void Burst(Vector2 position, int count, Color? color = null)
    {
        for (; count > 0 && _flying.Count < Most; count--)
        {
            var (sin, cos) = float.SinCosPi((style.Direction + Dice.Between(-0.5f, 0.5f) * style.Spread) / 180);
            _flying.Add(new()
            {
                Position = position,
                Velocity = new Vector2(cos, sin) * style.Speed * Dice.Between(1 - style.Variation, 1),
                Life = style.Life * Dice.Between(1 - style.Variation, 1),
                Scale = Dice.Between(1 - style.Variation, 1),
                Spin = float.DegreesToRadians(style.Spin) * Dice.Between(-1, 1),
                Color = color ?? style.Colors[Dice.Random.Next(style.Colors.Count)],
            });
        }
    }

    protected override void OnFrame()
    {
        for (_owed += Rate * Clock.Delta; _owed >= 1; _owed--)
            Burst(Node.Rect.PointAt(new(Dice.Between(0, 1), Dice.Between(0, 1))), 1);

        foreach (ref var particle in CollectionsMarshal.AsSpan(_flying))
        {
            particle.Velocity *= MathF.Exp(-style.Drag * Clock.Delta);
            particle.Velocity -= Vector2.UnitY * style.Gravity * Clock.Delta;
            particle.Position += particle.Velocity * Clock.Delta;
            particle.Age += Clock.Delta;
        }
        _flying.RemoveAll(static particle => particle.Age >= particle.Life);
    }

    protected override void OnDisable() => _flying.Clear();

    internal override void Draw(in Pen pen)
    {
        var size = style.Sprite.Size is { X: > 0 } own ? own * (style.Size / own.X) : new(style.Size);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_flying))
        {
            var spent = particle.Age / particle.Life;
            var matrix = Matrix3x2.CreateScale(particle.Scale * float.Lerp(1, style.EndScale, spent))
                * Matrix3x2.CreateRotation(particle.Spin * particle.Age);
            matrix.Translation = particle.Position;
            var color = particle.Color.WithAlpha(particle.Color.A * Alpha * (1 - spent * spent * spent));
            (pen with { Matrix = matrix * pen.Matrix }).Picture(_slot, style.Sprite, new(-size / 2, size), color, smooth: true);
        }
    }

    /// <summary>One speck in flight.</summary>
    private record struct Particle(
        Vector2 Position, Vector2 Velocity, float Age, float Life, float Scale, float Spin, Color Color);
}
