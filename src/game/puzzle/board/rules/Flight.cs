namespace Poplexa;

/// <summary>
/// A bubble under way. It moves in fixed steps, so a real shot and a prediction of it follow exactly the same path.
/// </summary>
public sealed class Flight
{
    public const float Speed = 3200;

    /// <summary>A shot that has just bounced may still overlap the wall; it must not turn again for this many steps.</summary>
    private const int BounceDebounce = 10;

    private int _checksSinceBounce;

    public Vector2 Position { get; set; }

    /// <summary>A unit vector, or zero at rest.</summary>
    public Vector2 Direction { get; private set; }

    public Vector2 Movement => Direction * (Speed * Clock.PhysicsStep);

    public bool IsAtCeiling => Position.Y + Board.Radius >= Board.Height;

    public bool IsAtWall => Position.X - Board.Radius < 0 || Position.X + Board.Radius > Board.Width;

    /// <summary>Flies a whole shot from the shooter and gives the cell it lands in and its number of wall bounces.</summary>
    public static (Cell Cell, int Bounces) Trace(BubbleGrid grid, Vector2 direction)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(direction.Y);
        var flight = new Flight { Position = Board.Shooter };
        flight.Launch(direction);
        var bounces = 0;
        do
        {
            flight.Advance();
            if (flight.CheckWalls())
            {
                flight.Bounce();
                bounces++;
            }
        }
        while (!flight.IsStoppedBy(grid, isAtom: false));

        return (grid.Snap(flight.Position), bounces);
    }

    public void Launch(Vector2 direction)
    {
        Direction = direction == Vector2.Zero ? direction : Vector2.Normalize(direction);
        _checksSinceBounce = BounceDebounce;
    }

    public void Advance()
    {
        var next = Position + Movement;
        Position = next with { Y = MathF.Min(next.Y, Board.Height) };
    }

    /// <summary>Called once a step: whether the shot is due to bounce.</summary>
    public bool CheckWalls() => ++_checksSinceBounce > BounceDebounce && IsAtWall;

    public void Bounce()
    {
        Direction = Direction with { X = -Direction.X };
        _checksSinceBounce = 0;
    }

    /// <summary>An atom goes through bubbles and stops only at the ceiling.</summary>
    public bool IsStoppedBy(BubbleGrid grid, bool isAtom) => IsAtCeiling || (!isAtom && grid.Touches(Position));
}
