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

    private const float WordsStart = 26;
    private const float WordsGap = 4;
    private const float EndGap = 20;
    private const float WidestButton = 250;
    private const float NarrowestButton = 200;
    private const float NarrowWords = 250;

    /// <summary>How near the words of a narrowed button without an icon come to its ends, so as not to shrink too far.</summary>
    private const float NarrowLabelInset = 12;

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
        RowParts.Caption(key, StatsList.RowWidth - 300, ScreenLayout.Pick(104, 90), ScreenLayout.Pick(32, 30))
            .Aligned(Side.Left).Docked(Side.Left, WordsStart).Spanning(WordsStart, 274))
        .Reflowing(FitRow);

    internal static Node AtEnd(Node button) => button.Anchored(Side.Right).At(-EndGap - button.Size.X / 2, 4);

    // A narrow row gives the words a third line and the button less width, whose words then reach nearer its ends.
    private static void FitRow(Node row, float width)
    {
        var buttonWidth = Math.Clamp(width - NarrowWords, NarrowestButton, WidestButton);
        foreach (var end in row.Children.Skip(1).Where(child => child.Get<Button>() is not null))
        {
            (end.Size, end.X) = (end.Size with { X = buttonWidth }, -EndGap - buttonWidth / 2);
            if (end.Children is [var words] && words.Get<Label>() is not null && buttonWidth < WidestButton)
                words.Stretched(NarrowLabelInset, 0, NarrowLabelInset, 0);
        }
        row.Children[0].Spanning(WordsStart, EndGap + buttonWidth + WordsGap);
    }

    protected override void OnEnable()
    {
        ChallengeButton.Node.Active = Team.GetFriendCount() > 0;
        _sleeper.Active = !ChallengeButton.Node.Active;
    }

    private async Task Send(string[] friends) =>
        HandleFacebookDelegate(
            await Services.Social.SendAppRequest(new(RequestTitle, RequestMessage, friends, MaxRecipients: 1)));
}
