namespace Stage;

/// <summary>The main thread's one source of chance. A host that seeds it can have the same game played again.</summary>
public static class Dice
{
    public static Random Random { get; set; } = new();

    public static float Between(float min, float max) => float.Lerp(min, max, Random.NextSingle());
}
