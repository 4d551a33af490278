namespace Stage;

// Each kind that has only a target starts from the value that it finds when its delay is over.
public sealed partial class Tween
{
    public static Tween Value(Node owner, float from, float to, float seconds, Action<float> apply) =>
        Number(owner, () => from, to, seconds, apply);

    public static Tween Move(Node node, Vector2 to, float seconds) =>
        Vector(node, () => node.Position, to, seconds, value => node.Position = value);

    public static Tween MoveX(Node node, float to, float seconds) =>
        Number(node, () => node.X, to, seconds, value => node.X = value);

    public static Tween MoveY(Node node, float to, float seconds) =>
        Number(node, () => node.Y, to, seconds, value => node.Y = value);

    public static Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector2(to), seconds);

    public static Tween Scale(Node node, Vector2 to, float seconds) =>
        Vector(node, () => node.Scale, to, seconds, value => node.Scale = value);

    public static Tween Rotate(Node node, float toDegrees, float seconds) =>
        Number(node, () => node.Rotation, toDegrees, seconds, value => node.Rotation = value);

    /// <summary>Fades the node with everything below it.</summary>
    public static Tween Fade(Node node, float to, float seconds) =>
        Number(node, () => node.Alpha, to, seconds, value => node.Alpha = value);

    public static Tween Tint(Graphic graphic, Color to, float seconds) => new(graphic.Node, seconds, () =>
    {
        var from = graphic.Color;
        return t => graphic.Color = Color.Lerp(from, to, t);
    });

    private static Tween Number(Node owner, Func<float> read, float to, float seconds, Action<float> write) => new(owner, seconds, () =>
    {
        var from = read();
        return t => write(float.Lerp(from, to, t));
    });

    private static Tween Vector(Node owner, Func<Vector2> read, Vector2 to, float seconds, Action<Vector2> write) => new(owner, seconds, () =>
    {
        var from = read();
        return t => write(Vector2.Lerp(from, to, t));
    });
}
