namespace Stage;

/// <summary>The named curves of a <see cref="Tween"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    InQuint,
    OutQuint,
    InOutSine,
    InCirc,
    OutCirc,
    InBack,
    OutBack,
    InElastic,
    OutElastic,
    OutBounce,
}

/// <summary>The formulas of the named curves.</summary>
public static class EaseCurves
{
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The curve's value at a progress that is first held within 0 to 1.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.OutQuint => Mirrored(Ease.InQuint, t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutCirc => Mirrored(Ease.InCirc, t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.InElastic => Mirrored(Ease.OutElastic, t),
        Ease.OutElastic => 1 - MathF.Pow(2, -10 * t) * float.CosPi(2 * t / ElasticPeriod),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    /// <summary>The curve's value while <paramref name="t"/> goes from start to end: one movement within a longer clip.</summary>
    public static float Between(this Ease ease, float start, float end, float t) => ease.At((t - start) / (end - start));

    private static float Mirrored(Ease ease, float t) => 1 - ease.At(1 - t);

    // A fall and three rebounds, each a parabola half as wide as the one before.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (middle, halfWidth) =
            x switch { < 1 => (0, 1), < 2 => (1.5f, 0.5f), < 2.5f => (2.25f, 0.25f), _ => (2.625f, 0.125f) };
        return 1 - halfWidth * halfWidth + (x - middle) * (x - middle);
    }
}
