using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>A player in the hometown's top list. The player's own row is picked out in gold.</summary>
public sealed class GameOverShareListItem : Component
{
    public const float Height = 104;

    private Image _plate = null!;
    private UserData? _player;

    public ProfilePicture PlayerPortrait = null!;
    public Label PlayerFirstName = null!;
    public Label PlayerRank = null!;
    public Label PlayerScore = null!;

    public static Node Build() => Kit.Picture(Plates.Row, 910, Height).With<GameOverShareListItem>(row =>
    [
        Kit.Text(null, Styles.Bright, 96, 70).Named("Rank").Docked(Side.Left, 12).Bind(out row.PlayerRank),
        ProfilePicture.Build(RowParts.PortraitSize).Docked(Side.Left, 112).Bind(out row.PlayerPortrait),
        Kit.Text(null, RowParts.NameStyle with { Size = 44 }).Named("Name").AsWritten().Stretched(218, 16, 240, 16)
            .Bind(out row.PlayerFirstName),
        Kit.Text(null, Styles.Bright with { Align = Side.Right }, 200, 70).Named("Score").Docked(Side.Right, -30)
            .Bind(out row.PlayerScore),
    ]);

    public void Init(int rank, Tournament.RoundStats stats, bool ownPlayer)
    {
        _plate.Sprite = ownPlayer ? Plates.OwnRow : Plates.Row;
        (PlayerRank.Text, PlayerRank.Color) = (ListText.Rank(rank), RowParts.RankColor(rank));
        (PlayerScore.Text, PlayerScore.Color) = (ListText.Score(stats.BestScore), ownPlayer ? Palette.Gold : Palette.Mint);
        _player = Players.Find(stats.UserID);
        PlayerFirstName.Text = ListText.NameOf(_player);
        UpdateProfilePicture();
    }

    public void UpdateProfilePicture() => PlayerPortrait.Show(_player);

    protected override void OnCreate() => Node.Bind(out _plate);
}
