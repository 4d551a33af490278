/*
 * Reports a tap to analytics and then opens the share sheet with an invitation. Build creates the
 * component before its button, because the click handler belongs to that instance.
 */
using Poplexa.Platform;

namespace Poplexa.UI;

/// <summary>The button that invites friends through the share sheet.</summary>
public sealed class StatsEarnFreeBoosters : Component
{
    public static Node Build(float width, float height)
    {
        var invitation = new StatsEarnFreeBoosters();
        return Kit.Button("STATS_INVITE", Tone.Sky, invitation.InviteFriendsClicked, width, height, icon: "share")
            .With(invitation);
    }

    /// <summary>
    /// The button must follow the words, as TeamRow's reflow takes the first child for the words
    /// and looks for buttons only after it.
    /// </summary>
    public static Node BuildRow() => StatsChallengeTeam.TeamRow("STATS_BIGGER_TEAM")
        .Holding(StatsChallengeTeam.AtEnd(Build(250, StatsChallengeTeam.ButtonHeight)));

    public void InviteFriendsClicked()
    {
        AnalyticsHandler.ShareUIOpened("native_share", "friend_list_share_button");
        Services.Share.Share(new ShareContent("Poplexa", "Come train your brain with Poplexa!")).Forget();
    }
}
