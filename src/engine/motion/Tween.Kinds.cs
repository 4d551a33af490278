/*
 * Builds tweens that change one property of a node or graphic, or feed a number to a callback.
 * Each factory passes a reader and a writer through Number or Vector, which choose the
 * interpolation, to Towards, which makes the tween.
 */
namespace Stage;

// Each kind that has only a target starts from the value that it finds when its delay is over.
public sealed partial class Tween
{
    /// <summary>
    /// The start is fixed here, yet apply is still not called until the delay is over.
    /// </summary>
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

    public static Tween Tint(Graphic graphic, Color to, float seconds) =>
        Towards(graphic.Node, () => graphic.Color, to, seconds, Color.Lerp, value => graphic.Color = value);

    private static Tween Number(Node owner, Func<float> read, float to, float seconds, Action<float> write) =>
        Towards(owner, read, to, seconds, float.Lerp, write);

    private static Tween Vector(Node owner, Func<Vector2> read, Vector2 to, float seconds, Action<Vector2> write) =>
        Towards(owner, read, to, seconds, Vector2.Lerp, write);

    /// <summary>
    /// The outer function runs once, when the delay ends, so repeats and returns all use the same
    /// start value. Progress may leave 0 to 1: OutBack gives about 1.09 halfway, so a number going
    /// from 0 to 100 is written as about 109 before it settles.
    /// </summary>
    private static Tween Towards<T>(Node owner, Func<T> read, T to, float seconds, Func<T, T, float, T> lerp, Action<T> write) =>
        new(owner, seconds, () =>
        {
            var from = read();
            return t => write(lerp(from, to, t));
        });
}
