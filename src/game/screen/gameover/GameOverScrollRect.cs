/*
 * Fills a recycling list with the players in the order given, so the caller has to pass them best
 * first. LoadContent stores them and refills the rows, and SendMessageToNewObject fills a row when
 * the list needs it.
 */
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The hometown's top list. Row 0 is a spacer, so a row's index is its player's rank.</summary>
public sealed class GameOverScrollRect : PlayerList
{
    private const string PlayerRow = "GameOverPlayer";
    private const string SpacerRow = "GameOverSpacer";

    private List<Tournament.RoundStats> _players = [];
    private Tournament.RoundStats? _ownPlayer;

    public GameOverScrollRect()
        : base(new(new Template(PlayerRow, GameOverShareListItem.Build), new Template(SpacerRow, () => new())),
            GameOverShareListItem.Height)
    {
        Spacing = 10;
        TemplateOf = index => index == 0 ? SpacerRow : PlayerRow;
        HeightOf = index => index == 0 ? 0 : GameOverShareListItem.Height;
    }

    public void LoadContent(IEnumerable<Tournament.RoundStats> playerList, Tournament.RoundStats? ownPlayer)
    {
        (_players, _ownPlayer) = ([.. playerList], ownPlayer);
        Node.Active = _players.Count > 0;
        SwitchStatsList();
        Profiles.SyncUsers(_players.Select(player => player.UserID)).Forget();
    }

    /// <summary>Starts the rows over, with the player's own in view.</summary>
    public void SwitchStatsList()
    {
        Refill(_players.Count + 1);
        // The fifth player has index 4 and row 5. Without a match FindIndex gives -1, which
        // becomes row 0, the top of the list.
        CentreOn(_players.FindIndex(player => player == _ownPlayer) + 1);
    }

    public override void StopMovement()
    {
        base.StopMovement();
        Resources.UnloadUnused();
    }

    /// <summary>
    /// The spacer has no list item, so the null check also skips the arguments, and index -1 is not
    /// read for row 0.
    /// </summary>
    protected override void SendMessageToNewObject(Node row, int index) =>
        row.Get<GameOverShareListItem>()?.Init(index, _players[index - 1], _players[index - 1] == _ownPlayer);
}
