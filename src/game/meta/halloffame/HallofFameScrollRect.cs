using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The rows of the hall of fame's tab on show.</summary>
public sealed class HallofFameScrollRect : RecyclingList
{
    private const string PlayerSlotTemplate = "HallOfFameEntry";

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
        Refill(playerList.Count);
        Module.Get<UserCache>().SyncUsers(playerList.Select(entry => entry.UserID)).Forget();
    }

    protected override void FillRow(Node row, int index)
    {
        row.Get<Theming>()?.ChangeTheme();
        row.Get<HallOfFameListEntry>()!.Init(index + 1, _playerList[index], _selectedHOFType);
    }
}
