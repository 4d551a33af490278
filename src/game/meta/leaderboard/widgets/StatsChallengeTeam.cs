using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.UI;

/// <summary>The row above the friends who have not played, with a button that asks them to.</summary>
public sealed class StatsChallengeTeam : Component
{
    private const string RequestTitle = "Your friends need help!";
    private const string RequestMessage = "By playing Poplexa you boost your team’s score! Help your friends now!";

    private Node _sleeper = null!;

    public Button ChallengeButton = null!;
    public Label ChallengeButtonLabel = null!;

    public Sprite DisabledButtonSprite => Plates.Off;

    internal static float ButtonHeight => ScreenLayout.Pick(76, 66);

    private static Friends Team => Module.Get<Friends>();

    public static Node Build() => TeamRow("STATS_YET_TO_PLAY").With<StatsChallengeTeam>(row =>
    [
        AtEnd(Kit.Button("STATS_CHALLENGE", Tone.Go, row.ChallengeTeamClicked, 250, ButtonHeight))
            .Bind(out row.ChallengeButton).Bind(out row.ChallengeButtonLabel),
        AtEnd(Kit.Picture("mascot/sleepy", ButtonHeight + 20)).Bind(out row._sleeper),
    ]);

    public void ChallengeTeamClicked()
    {
        if (Team.GetHeldFriendIDs() is [_, ..] friends)
            Send(friends).Forget();
    }

    public void HandleFacebookDelegate(SocialResult result)
    {
        if (!result.Succeeded)
            return;

        ChallengeButton.Interactable = false;
        ChallengeButtonLabel.Text = Localizator.GetValueByKey("SENT", Localizator.FormattingStyle.UPPERCASE);
    }

    /// <summary>A hollow with a few words, which leaves room for a button <see cref="AtEnd"/>.</summary>
    internal static Node TeamRow(string key) => Kit.Panel(Plates.Inset).Holding(
        RowParts.Caption(key, StatsList.RowWidth - 300, 90, ScreenLayout.Pick(32, 30)).Aligned(Side.Left).Docked(Side.Left, 26)
            .Spanning(26, 274));

    internal static Node AtEnd(Node button) => button.Anchored(Side.Right).At(-20 - button.Size.X / 2, 4);

    protected override void OnEnable()
    {
        ChallengeButton.Node.Active = Team.GetFriendCount() > 0;
        _sleeper.Active = !ChallengeButton.Node.Active;
    }

    private async Task Send(string[] friends) =>
        HandleFacebookDelegate(
            await Services.Social.SendAppRequest(new(RequestTitle, RequestMessage, friends, MaxRecipients: 1)));
}
