using Poplexa.Platform;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Fills the room that a short list leaves with a card that asks the player to log in, or to bring friends.</summary>
public sealed class StatsInvitation : Component
{
    private const float PictureHeight = 250;
    private const float WordsHeight = 290;
    private const float SmallestPicture = 0.55f;
    private const float LargestPicture = 1.15f;

    private Node _picture = null!;
    private Label _sentence = null!;
    private Node _logIn = null!;
    private Node _invite = null!;

    public static Node Build() => Kit.Panel(Plates.Inset, StatsList.RowWidth).Named("Invitation").Docked(Side.Bottom, 0, 4)
        .With<StatsInvitation>(card =>
        [
            Pick<Func<float, IEnumerable<Node>, Node>>(Kit.Column, Kit.Row)(Pick(4, 20),
            [
                Team().Bind(out card._picture),
                Kit.Column(6,
                    Kit.Text("STATS_INVITATION_TITLE", Styles.Bright with { Size = 40 }, Pick(520, 380), 52),
                    RowParts.Caption(null, Pick(520, 380), 88, size: 30).Bind(out card._sentence),
                    LogInButton(340, 88).Bind(out card._logIn),
                    StatsEarnFreeBoosters.Build(340, 88).Bind(out card._invite)),
            ]),
        ]);

    public static Node LogInButton(float width, float height) =>
        Kit.Button("STATS_LOG_IN_BUTTON", Tone.Sky, () => SocialLogin.Connect().Forget(), width, height, icon: "login");

    /// <summary>Takes up this much height, or stays away when the words would not fit.</summary>
    public void Fit(float room)
    {
        if (!(Node.Active = room >= WordsHeight))
            return;

        var zoom = Pick(Math.Min((room - WordsHeight) / PictureHeight, LargestPicture), 0.68f);
        Node.Size = Node.Size with { Y = room - Node.Y };
        (_picture.Active, _picture.Zoom) = (zoom >= SmallestPicture, Math.Max(zoom, SmallestPicture));

        var isLoggedIn = Services.Social.IsLoggedIn;
        _sentence.Key = isLoggedIn ? "STATS_INVITATION_SHARE" : "STATS_INVITATION_LOG_IN";
        (_invite.Active, _logIn.Active) = (isLoggedIn, !isLoggedIn);
    }

    private static Node Team() => Kit.Group("Team",
        Kit.Picture("decor/glow", 330).Tinted(Palette.Pink.WithAlpha(0.35f)),
        Kit.Picture("leaderboard/man-happy", 200).At(-142, 6),
        Kit.Picture("leaderboard/woman-happy", 200).At(142, 6),
        Kit.Picture("mascot/cheering", 236)).Sized(470, PictureHeight);
}
