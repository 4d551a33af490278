/*
 * Shows one leaderboard page as a scrolling list of recycled rows. LoadContent stores the choice,
 * reads the lists, swaps in a new _rows array and then starts fetching what is missing without
 * waiting for it. _rows is the shared index: templates, heights and contents are all found in it
 * by row number. When profiles or medals arrive, Invalidate has the base class call
 * SendMessageToNewObject again for the rows in view, so filling a row must be repeatable.
 */
using Poplexa.Platform;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The rows of the page on show. Row 0 is the title, which stays between the arrows as the rest scroll.</summary>
public sealed partial class StatsListScrollRect : PlayerList
{
    /// <summary>
    /// Ids whose medals have been requested. Nothing removes them, so this list asks for each
    /// player at most once.
    /// </summary>
    private readonly HashSet<string> _medalsAskedFor = [];
    private readonly Node _title;
    private readonly StatsInvitation _invitation;

    private StatsListScrollRect(Node title, StatsInvitation invitation) : base(NewPool(), RowHeight)
    {
        (_title, _invitation) = (title, invitation);
        (Spacing, TemplateOf) = (Gap, GetTemplateName);
        // The negative height cancels the spacing after the title: -12 and 12 make 0, so the first
        // visible row starts at the top.
        HeightOf = index => index == 0 ? -Gap : Kinds[GetTemplateName(index)].Height;
    }

    private static Achievements Medals => Module.Get<Achievements>();

    /// <summary>
    /// The title node belongs to the caller and lies outside the scrolled content; only its text is
    /// set from here. The invitation must be built first, because the constructor needs its
    /// component.
    /// </summary>
    public static Node Build(Node title)
    {
        var invitation = StatsInvitation.Build();
        return Kit.Scroll(new StatsListScrollRect(title, invitation.Get<StatsInvitation>()!), 0, 0).With<StatsDragControls>()
            .Holding(invitation)
            .Set<ScrollView>(view => view.Thumb!.X = -6);
    }

    /// <summary>Shows what is held for a page now. New rows for the page already on show leave it scrolled as it is.</summary>
    public void LoadContent(StatTypes type, bool previousWeek)
    {
        // Must compare before the fields are overwritten below, or a change of page would never be
        // noticed.
        if ((type, previousWeek) != (_selectedStatsType, _isPreviousWeek))
            Offset = 0;

        (_selectedStatsType, _isPreviousWeek) = (type, previousWeek);
        ReadLists();
        SwitchStatsList();
        // Comes last because the method notes the current _rows as soon as it starts, to tell
        // later whether its load is still the newest.
        FetchWhatIsMissing().Forget();
    }

    public void SwitchStatsList()
    {
        // Replaced before Refill, so that lookups by index find the new page. The title row in
        // front shifts the rest by one.
        _rows = [new(TitleTemplate), .. RowsOfPage()];
        SetTitleForType(_title, _selectedStatsType);
        Refill(_rows.Length);

        // Looking at the last row is enough: a login or connect notice is the only row below the
        // title, and the team invitation closes the friends page.
        var asksForPlayers = _rows[^1].Template is FacebookConnectionRequiredTemplate or ConnectToFacebookTemplate or TeamInvite;
        // Offers the height left below the rows, which is negative when the content is taller than
        // the view.
        _invitation.Fit(Node.Rect.Height - Content.Size.Y, withWords: !asksForPlayers);
    }

    public string GetTemplateName(int index) => _rows[index].Template;

    public override void StopMovement()
    {
        base.StopMovement();
        Resources.UnloadUnused();
    }

    /// <summary>
    /// The title already has its own node, so no recycled row is made for index 0.
    /// </summary>
    protected override Node? InstantiateNextItem(int index) => index == 0 ? null : base.InstantiateNextItem(index);

    protected override void SendMessageToNewObject(Node row, int index)
    {
        row.Get<Theming>()?.ChangeTheme();
        // The challenge, invitation and comparison rows are plain StatsRow values and match no
        // case; they only get the theme.
        switch (_rows[index])
        {
            case PlayerRow(var stats, _):
                var showsFlag = _selectedStatsType is StatTypes.Friends or StatTypes.Global;
                // As the title is row 0, the index is also the place, starting at 1. A profile not
                // yet cached gives a null flag, and the row is filled again when profiles arrive.
                row.Get<StatsScoreSlot>()!.Init(index, stats, showsFlag ? FlagOf(Players.Find(stats.UserID)) : null);
                break;
            case InactiveFriendRow(var userId):
                row.Get<StatsInactiveFriendSlot>()!.Init(Players.Find(userId));
                break;
            case PlaceRow(var stats):
                // The country code is the part of Division before the first '|', so "SE|X" gives
                // "SE", and a text without the sign is taken whole. GetSprite returns null for
                // anything but two ASCII letters.
                var flag = PoplexaConfig.FlagSprites.GetSprite(stats.Division.Split('|')[0]);
                row.Get<StatsScoreSlotCitiesCountries>()!.Init(index, stats, flag);
                break;
            case NoticeRow notice:
                row.Get<StatsNotice>()!.Show(notice);
                break;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each handler added here must be removed in OnDisable, or the module would go on calling
        // a disabled list. The base call already marks the rows stale, which covers medals that
        // came in between.
        Medals.OnOwnUserAchievementsStatsSyncedEvent += HandleOwnMedals;
        Medals.OnUserAchievementsStatsSyncedEvent += HandleMedals;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Medals.OnOwnUserAchievementsStatsSyncedEvent -= HandleOwnMedals;
        Medals.OnUserAchievementsStatsSyncedEvent -= HandleMedals;
    }

    /// <summary>
    /// Only sets a flag, so many medal events before the next frame cost a single refill.
    /// </summary>
    private void HandleOwnMedals(string category) => Invalidate();

    private void HandleMedals(string userId, string category) => Invalidate();

    private async Task FetchWhatIsMissing()
    {
        // Each SwitchStatsList makes a new array, so comparing references after the wait reveals
        // any newer load, even one of the same page.
        var rows = _rows;
        await Profiles.SyncUsers(_playerList.Select(row => row.UserID));

        // One answer loads a page several times over; the last load does the rest.
        if (rows != _rows)
            return;

        var others = rows.OfType<PlayerRow>().Select(row => row.Stats.UserID).Where(id => !Players.IsOwn(id));
        // Add returns false for an id already in the set, so the filter both picks and records the
        // new ids. The query must run only once, as a second pass would find nothing; the spread
        // sees to that.
        await Medals.SyncMissingStats([.. others.Where(_medalsAskedFor.Add)]);

        var friends = Module.Get<Friends>();
        // Read after the waits, so it judges the page on show by now. Friends are fetched only
        // when none are held.
        if (_selectedStatsType != StatTypes.Friends || !Services.Social.IsLoggedIn || friends.GetFriendCount() > 0)
            return;

        // The pattern needs at least one id, so a null or empty answer ends here without syncing
        // the lists.
        if (await friends.GetFriendIDsAsList(fetchIfNotFound: true) is [_, ..] found)
            await Lists.SyncAllLists(ignorePreviousWeek: false, ignoreHallOfFame: true, found);
    }
}
