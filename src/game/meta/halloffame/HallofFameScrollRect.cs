/*
 * Fills a PlayerList with hall of fame entries, one row for each. LoadContent stores the entries
 * and their tab, hides the list if there are none, goes back to the top and refills the rows;
 * SendMessageToNewObject then fits out each row by its index.
 */
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The rows of the hall of fame's tab on show.</summary>
public sealed class HallofFameScrollRect : PlayerList
{
    public const string PlayerSlotTemplate = "HallOfFameEntry";

    private IReadOnlyList<Tournament.HOFEntry> _playerList = [];
    private HallOfFameType _selectedHOFType;

    public HallofFameScrollRect()
        : base(new(new Template(PlayerSlotTemplate, HallOfFameListEntry.Build)), HallOfFameListEntry.Height) =>
        (Spacing, TemplateOf) = (12, _ => PlayerSlotTemplate);

    public void LoadContent(IReadOnlyList<Tournament.HOFEntry> playerList, HallOfFameType selectedHOFType)
    {
        // A copy, because the module refills its list in place.
        (_playerList, _selectedHOFType) = ([.. playerList], selectedHOFType);
        (Node.Active, Offset) = (playerList.Count > 0, 0);
        // Comes after the fields are set, because the rows read their entries from _playerList.
        SwitchStatsList();
        // Not awaited, so the rows appear with the players already known.
        Profiles.SyncUsers(playerList.Select(entry => entry.UserID)).Forget();
    }

    public void SwitchStatsList() => Refill(_playerList.Count);

    protected override void SendMessageToNewObject(Node row, int index)
    {
        row.Get<Theming>()?.ChangeTheme();
        var player = Players.Find(_playerList[index].UserID);
        // The rank is the place in the list, so index 0 is rank 1, and equal scores still get
        // different ranks.
        row.Get<HallOfFameListEntry>()!.Init(index + 1, player, FlagOf(player), _playerList[index].Score, _selectedHOFType);
    }
}
