namespace Poplexa;

/// <summary>The droplets, rings and sparkles of the board, drawn with a fixed stock of pictures that is used round and round.</summary>
public sealed class BoardEffects : Component
{
    private const int Capacity = 320;

    private readonly Kind _droplet = new("droplet", Size: 72, Seconds: 0.55f, StartScale: 1, EndScale: 0.15f, Gravity: 3600);
    private readonly Kind _ring = new("ring", Size: 400, Seconds: 0.3f, StartScale: 0.55f, EndScale: 1.1f) { FadeFrom = 0.15f };
    private readonly Kind _spark = new("spark", Size: 130, Seconds: 0.45f, StartScale: 1, EndScale: 0, Gravity: 400);
    private readonly Kind _trail = new("trail", Size: 240, Seconds: 0.22f, StartScale: 1, EndScale: 0.25f) { FadeFrom = 0 };

    private readonly Particle[] _particles = new Particle[Capacity];
    private int _next;
    private int _alive;

    /// <summary>A bubble bursts.</summary>
    public void Pop(Vector2 position, Color color)
    {
        Emit(_ring, position, Vector2.Zero, Lighter(color, 0.5f));
        Spray(_droplet, 7, position, color, speed: 1050, lift: 450);
        Spray(_spark, 2, position, Color.White, speed: 520, lift: 100);
    }

    /// <summary>A fallen bubble breaks on the floor.</summary>
    public void Splash(Vector2 position, Color color)
    {
        Emit(_ring, position, Vector2.Zero, Lighter(color, 0.3f));
        Spray(_droplet, 5, position, color, speed: 600, lift: 1150);
    }

    public void Sparkle(Vector2 position, Color color) => Spray(_spark, 5, position, Lighter(color, 0.6f), speed: 650, lift: 0);

    public void Trail(Vector2 position, Color color) => Emit(_trail, position, Vector2.Zero, color);

    protected override void OnFrame()
    {
        for (var i = 0; i < Capacity && _alive > 0; i++)
        {
            if (_particles[i] is { IsAlive: true } particle && !particle.Advance(Clock.Delta))
                _alive--;
        }
    }

    private static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White, amount);

    private void Spray(Kind kind, int count, Vector2 centre, Color color, float speed, float lift)
    {
        var turn = Random.Shared.NextSingle();
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = float.SinCosPi(2 * (i + turn + Random.Shared.NextSingle() / 2) / count);
            var outward = new Vector2(cos, sin);
            var velocity = outward * speed * float.Lerp(0.45f, 1, Random.Shared.NextSingle()) + new Vector2(0, lift);
            Emit(kind, centre + outward * (Board.Radius * 0.6f), velocity, Lighter(color, Random.Shared.NextSingle() * 0.3f));
        }
    }

    private void Emit(Kind kind, Vector2 position, Vector2 velocity, Color color)
    {
        var particle = _particles[_next] ??= new Particle(Node);
        _next = (_next + 1) % Capacity;
        if (!particle.IsAlive)
            _alive++;
        particle.Start(kind, position, velocity, color);
    }

    private sealed record Kind(string Picture, float Size, float Seconds, float StartScale, float EndScale, float Gravity = 0)
    {
        public Sprite Sprite { get; } = BoardArt.Get(Picture);

        /// <summary>The share of its life after which a particle begins to fade.</summary>
        public float FadeFrom { get; init; } = 0.7f;
    }

    private sealed class Particle(Node parent)
    {
        private readonly Image _image = new Node("Particle").Do(node => node.SetParent(parent)).Add(new Image { Enabled = false });
        private Kind _kind = null!;
        private Vector2 _velocity;
        private float _age;

        public bool IsAlive => _image.Enabled;

        public void Start(Kind kind, Vector2 position, Vector2 velocity, Color color)
        {
            (_kind, _velocity, _age) = (kind, velocity, 0);
            (_image.Sprite, _image.Color) = (kind.Sprite, color);
            (_image.Node.Position, _image.Node.Size) = (position, new Vector2(kind.Size));
            Advance(0);
        }

        public bool Advance(float seconds)
        {
            var life = (_age += seconds) / _kind.Seconds;
            var growth = _kind.EndScale > _kind.StartScale ? Ease.OutCubic : Ease.InQuad;
            _velocity.Y -= _kind.Gravity * seconds;
            _image.Node.Position += _velocity * seconds;
            _image.Node.Scale = new Vector2(float.Lerp(_kind.StartScale, _kind.EndScale, growth.At(life)));
            _image.Color = _image.Color.WithAlpha(1 - Ease.Linear.Between(_kind.FadeFrom, 1, life));
            return _image.Enabled = life < 1;
        }
    }
}
