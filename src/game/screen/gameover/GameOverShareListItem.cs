/*
 * Shows one player's rank, portrait, name and score in a pooled row. Build makes two sets of
 * labels in the same place, and Init, called whenever the row is given a player, fills and shows
 * one set and hides the other. OnDisable empties both, so a reused row starts blank.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>A player in the hometown's top list. The player's own row has texts of its own, in gold.</summary>
public sealed class GameOverShareListItem : Component
{
    public const float Height = 104;

    private Image _plate = null!;
    private Node _playerTexts = null!;
    private Node _myTexts = null!;
    /// <summary>
    /// Kept from Init so that the portrait can be drawn again without a new lookup; null when the
    /// player is not found.
    /// </summary>
    private UserData? _player;

    public ProfilePicture PlayerPortrait = null!;
    public Label PlayerRank = null!;
    public Label PlayerFirstName = null!;
    public Label PlayerScore = null!;
    public Label MyRank = null!;
    public Label MyFirstName = null!;
    public Label MyScore = null!;

    public static Node Build() => Kit.Picture(Plates.Row, 910, Height).With<GameOverShareListItem>(row =>
    [
        ProfilePicture.Build(RowParts.PortraitSize).Docked(Side.Left, 112).Bind(out row.PlayerPortrait),
        Texts(Color.White, Palette.Mint, out row.PlayerRank, out row.PlayerFirstName, out row.PlayerScore)
            .Bind(out row._playerTexts),
        Texts(Palette.Gold, Palette.Gold, out row.MyRank, out row.MyFirstName, out row.MyScore).Bind(out row._myTexts),
    ]);

    public void Init(int rank, Tournament.RoundStats stats, bool ownPlayer)
    {
        (_plate.Sprite, _myTexts.Active, _playerTexts.Active) = (ownPlayer ? Plates.OwnRow : Plates.Row, ownPlayer, !ownPlayer);
        // Only the visible set is written. The plate, the rank colour and the choice of set are
        // decided anew in each call, since the row may have served another player before.
        var (place, name, score) = ownPlayer ? (MyRank, MyFirstName, MyScore) : (PlayerRank, PlayerFirstName, PlayerScore);
        (place.Text, place.Color, score.Text) = (ListText.Rank(rank), RowParts.RankColor(rank), ListText.Score(stats.BestScore));
        _player = Players.Find(stats.UserID);
        name.Text = ListText.NameOf(_player);
        UpdateProfilePicture();
    }

    public void UpdateProfilePicture() => PlayerPortrait.Show(_player);

    /// <summary>
    /// The plate is the image on the row's own root, which Init needs before it can change the
    /// sprite.
    /// </summary>
    protected override void OnCreate() => Node.Bind(out _plate);

    // A row back in the pool shows nothing of the player it had.
    protected override void OnDisable()
    {
        foreach (var text in (Label[])[PlayerRank, PlayerFirstName, PlayerScore, MyRank, MyFirstName, MyScore])
            text.Text = "";
    }

    /// <summary>
    /// The columns fit around the portrait: the rank ends at 12 + 96 = 108, before the portrait at
    /// 112, and the name stops 240 from the right, clear of the score's 30 + 200.
    /// </summary>
    private static Node Texts(Color nameColor, Color scoreColor, out Label rank, out Label name, out Label score) =>
        Kit.Group("Texts",
            Kit.Text(null, Styles.Bright, 96, 70).Named("Rank").Docked(Side.Left, 12).Bind(out rank),
            Kit.Text(null, RowParts.NameStyle with { Size = 44, Color = nameColor }).Named("Name").AsWritten()
                .Stretched(218, 16, 240, 16).Bind(out name),
            Kit.Text(null, Styles.Bright with { Align = Side.Right, Color = scoreColor }, 200, 70).Named("Score")
                .Docked(Side.Right, -30).Bind(out score)).Stretched();
}
