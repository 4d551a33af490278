/*
 * Shows the players in pages of tiles, and opens the medals of one of them. Build must run first,
 * since it binds the container, arrows and invitation that ShowPage writes to. Players are
 * gathered with AddUser, which draws nothing; OpenUser then sets CurrentUser, turns to that
 * player's page and starts ShowMedals, which fills the medal list and the progress display.
 * CurrentUser is shared by both paths: ShowPage highlights its tile, and ShowMedals checks it
 * after waiting.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>The row of players whose medals can be opened, a page at a time.</summary>
public sealed class AchievementCabinetUserNavigation(AchievementCabinetDialog dialog, AchievementCabinetProgress progress)
    : Component
{
    public const float SlotSize = 150;

    private readonly List<UserData> _players = [];
    private int _page;
    private Button _previous = null!;
    private Button _next = null!;
    private Node _invitation = null!;

    public Node UserContainer = null!;

    public AchievementCabinetDialog AchievementDialog => dialog;

    public AchievementCabinetMedalList AchievementCabinet => AchievementDialog.MedalList;

    public AchievementCabinetProgress MedalProgress => progress;

    /// <summary>
    /// Read once at construction, so the page size, and with it the meaning of a page number, stays
    /// the same for this component's life.
    /// </summary>
    public bool PortraitNavigation { get; } = !PoplexaConfig.IsOrientationLandscape;

    public IReadOnlyList<UserData> PlayerList => _players;

    /// <summary>The player opened last, whose medals may still be on their way.</summary>
    public UserData? CurrentUser { get; private set; }

    /// <summary>
    /// Ten tiles with their gaps take 10 * 150 + 9 * 16 = 1644 of the 1880 in landscape, and five
    /// take 5 * 150 + 4 * 2 = 758 of the 940 in portrait. Both leave room for the two arrows of 84.
    /// </summary>
    private int PageSize => PortraitNavigation ? 5 : 10;

    public static Node Build(AchievementCabinetDialog dialog, AchievementCabinetProgress progress)
    {
        var navigation = new AchievementCabinetUserNavigation(dialog, progress);
        dialog.MedalList.SetUserNavigation(navigation);
        return new Node("Players").Sized(Pick(1880, 940), SlotSize).With(navigation).Holding(
            Kit.IconButton("chevron-left", () => navigation.ShowPage(navigation._page - 1), 84).Docked(Side.Left)
                .Bind(out navigation._previous),
            Kit.Row(30,
                Kit.Row(Pick(16, 2)).Bind(out navigation.UserContainer),
                PaperText.Body("MEDALS_NO_FRIENDS", Pick(980, 640), SlotSize).Aligned(Side.Left)
                    .Bind(out navigation._invitation)),
            Kit.IconButton("chevron-right", () => navigation.ShowPage(navigation._page + 1), 84).Docked(Side.Right)
                .Bind(out navigation._next));
    }

    /// <summary>Forgets the last opening: the player and their friends may be others by now.</summary>
    public void Clear()
    {
        _players.Clear();
        CurrentUser = null;
        // CurrentUser is already null here, so no tile is highlighted and a ShowMedals still
        // waiting will drop its answer.
        ShowPage(0);
        ClearMedals();
    }

    /// <summary>Adds a player, whose tile shows with the next <see cref="OpenUser"/>.</summary>
    public void AddUser(UserData? player)
    {
        // Players are matched by Id, so a second object for the same player is ignored, as is
        // null.
        if (player is not null && IndexOf(player) < 0)
            _players.Add(player);
    }

    public void OpenUser(UserData? player)
    {
        if (player is null)
            return;

        CurrentUser = player;
        // Index 12 gives page 1 with ten tiles to a page, or page 2 with five. A player who is not
        // in the list gives -1, raised to 0: the first page shows without a highlight, and the
        // medals still open.
        ShowPage(Math.Max(IndexOf(player), 0) / PageSize);
        ShowMedals(player).Forget();
    }

    private async Task ShowMedals(UserData player)
    {
        var achievements = Module.Get<Achievements>();
        // Stats already held skip the wait, so the medals change at once. Otherwise the previous
        // player's medals are cleared before the request, so they don't stand under the new
        // highlight.
        if (!achievements.HaveAchievementStatsForUser(player.Id))
        {
            ClearMedals();
            await achievements.SyncAchievementStatsForUser(player.Id, Achievements.DefaultCategory);
        }

        // A late answer must not replace the medals of a player who was chosen since.
        if (CurrentUser?.Id != player.Id)
            return;

        AchievementCabinet.ShowUser(player);
        MedalProgress.SetUser(player);
    }

    private void ClearMedals()
    {
        MedalProgress.Clear();
        AchievementCabinet.Clear();
    }

    private void ShowPage(int page)
    {
        _page = page;
        var players = _players.Skip(page * PageSize).Take(PageSize).ToList();
        var tiles = UserContainer.Showing<AchievementCabinetUser>(
            players.Count, () => AchievementCabinetUser.Build(SlotSize, Palette.Ink));
        foreach (var (tile, player) in tiles.Zip(players))
        {
            tile.Init(player, this);
            tile.Highlight(player.Id == CurrentUser?.Id);
        }

        _invitation.Active = _players.Count == 1;
        // With 23 players and ten to a page, page 2 shows three tiles and "next" is off because 30
        // < 23 fails. The page is not clamped here; the arrows' state keeps their clicks in range.
        _previous.Node.Active = _next.Node.Active = _players.Count > PageSize;
        (_previous.Interactable, _next.Interactable) = (page > 0, (page + 1) * PageSize < _players.Count);
    }

    private int IndexOf(UserData player) => _players.FindIndex(other => other.Id == player.Id);
}
