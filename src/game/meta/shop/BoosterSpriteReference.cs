namespace Poplexa;

/// <summary>The pictures of the boosters, for the screens that sell them or give them away.</summary>
public sealed class BoosterSpriteReference
{
    /// <summary>The folder of the pictures.</summary>
    public const string SPRITE_REFERENCE = "boosters";

    /// <summary>How large a ball is drawn against its base.</summary>
    public const float IconScale = 0.86f;

    public BoosterGraphicsData Aimer { get; } = new("aimer");

    public BoosterGraphicsData Atom { get; } = new("atom");

    public BoosterGraphicsData BubblePack { get; } = new("balls");

    public BoosterGraphicsData Color { get; } = new("color");

    public BoosterGraphicsData ThemeBubble { get; } = new("card-piece");

    public BoosterGraphicsData Undo { get; } = new("undo");

    public BoosterGraphicsData Shuffle { get; } = new("shuffle");

    public Sprite BaseBuy => Art.Get($"{SPRITE_REFERENCE}/base");

    public Sprite BaseInactive => Art.Get($"{SPRITE_REFERENCE}/base-inactive");

    public BoosterGraphicsData this[BoosterType booster] => booster == BoosterType.theme
        ? ThemeBubble
        : Find(booster.ToString()) ?? throw new ArgumentOutOfRangeException(nameof(booster));

    /// <summary>The pictures of an inventory product. One that is no booster gets an empty setting.</summary>
    public void GetSpritesForName(string? boosterName, out Sprite baseState, out Sprite? icon) =>
        (baseState, icon) = Find(boosterName) is { } booster ? (booster.Base, booster.Active) : (BaseInactive, null);

    private BoosterGraphicsData? Find(string? productName) => productName switch
    {
        "aimer" => Aimer,
        "undo" => Undo,
        "color" => Color,
        "balls" => BubblePack,
        "atom" => Atom,
        "shuffle" => Shuffle,
        _ => null,
    };
}
