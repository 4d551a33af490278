using Poplexa.Platform;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The scrolling rows of the leaderboard page on show.</summary>
public sealed class StatsListScrollRect : RecyclingList
{
    private readonly StatsTitle _title;
    private readonly StatsInvitation _invitation;
    private StatsPage _page = new(StatTypes.None, previousWeek: false);

    private StatsListScrollRect(StatsTitle title, StatsInvitation invitation)
        : base(StatsTemplates.NewPool(), StatsTemplates.RowHeight)
    {
        (_title, _invitation) = (title, invitation);
        (Spacing, TemplateOf) = (StatsTemplates.Gap, GetTemplateName);
        HeightOf = index => StatsTemplates.HeightOf(GetTemplateName(index));
    }

    public static Node Build(StatsTitle title)
    {
        var invitation = StatsInvitation.Build();
        return Kit.Scroll(new StatsListScrollRect(title, invitation.Get<StatsInvitation>()!), 0, 0).With<StatsDragControls>()
            .Holding(invitation)
            .Set<ScrollView>(view => view.Thumb!.X = -6);
    }

    /// <summary>Shows what is held for a page now. New rows for the page already on show leave it scrolled as it is.</summary>
    public void LoadContent(StatTypes type, bool previousWeek)
    {
        if ((type, previousWeek) != (_page.Type, _page.IsPreviousWeek))
            Offset = 0;

        _page = new(type, previousWeek);
        SwitchStatsList();
        FetchWhatIsMissing(_page).Forget();
    }

    public void SwitchStatsList()
    {
        _title.Init(_page.Title);
        Refill(_page.Rows.Count);
        _invitation.Fit(Node.Rect.Height - Content.Size.Y, withWords: !_page.AsksForPlayers);
    }

    public string GetTemplateName(int index) => _page.Rows[index].Template;

    public override void StopMovement()
    {
        base.StopMovement();
        Resources.UnloadUnused();
    }

    protected override void FillRow(Node row, int index)
    {
        row.Get<Theming>()?.ChangeTheme();
        switch (_page.Rows[index])
        {
            case PlayerRow(var rank, var stats):
                row.Get<StatsScoreSlot>()!.Init(rank, stats, showsFlag: _page.Type is StatTypes.Friends or StatTypes.Global);
                break;
            case InactiveFriendRow(var userId):
                row.Get<StatsInactiveFriendSlot>()!.Init(userId);
                break;
            case PlaceRow(var rank, var stats):
                var flag = PoplexaConfig.FlagSprites.GetSprite(stats.Division.Split('|')[0]);
                row.Get<StatsScoreSlotCitiesCountries>()!.Init(rank, stats, flag);
                break;
            case NoticeRow notice:
                row.Get<StatsNotice>()!.Show(notice);
                break;
            case WidgetRow when row.Get<IStatsWidget>() is { } widget:
                widget.UpdateData(_page.IsPreviousWeek);
                break;
        }
    }

    private async Task FetchWhatIsMissing(StatsPage page)
    {
        await Module.Get<UserCache>().SyncUsers(page.PlayerIds);

        var friends = Module.Get<Friends>();
        if (page != _page || page.Type != StatTypes.Friends || !Services.Social.IsLoggedIn || friends.GetFriendCount() > 0)
            return;

        if (await friends.GetFriendIDsAsList(fetchIfNotFound: true) is [_, ..] found)
            await Module.Get<Tournament>().SyncAllLists(ignorePreviousWeek: false, ignoreHallOfFame: true, found);
    }
}
