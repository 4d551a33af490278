/*
 * Shows figures, a sentence and one button in the height that is left over. Fit decides everything
 * that depends on height: whether the card appears, which picture it holds and how large, and
 * whether it offers login or invitation. FitWidth runs on a reflow, narrows the texts in landscape
 * and repeats Fit with the remembered room.
 */
using Poplexa.Platform;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Fills the room that a short list leaves with a card that asks the player to log in, or to bring friends.</summary>
public sealed class StatsInvitation : Component
{
    private const float TeamHeight = 240;
    private const float PodiumHeight = 500;
    private const float SmallestZoom = 0.55f;
    private const float LargestZoom = 1.1f;
    private const float ZoomBesideWords = 0.68f;

    private const float Inset = 20;
    private const float PictureWidth = 500;

    /// <summary>
    /// No limit until the first landscape reflow; portrait keeps this value, as FitWidth returns
    /// early there.
    /// </summary>
    private float _widest = float.MaxValue;
    /// <summary>
    /// The arguments of the last Fit, null before the first one.
    /// </summary>
    private (float Height, bool WithWords)? _room;
    private Node _title = null!;
    private Image _plate = null!;
    private Node _team = null!;
    private Node _podium = null!;
    private Node _words = null!;
    private Label _sentence = null!;
    private Node _logIn = null!;
    private Node _invite = null!;

    /// <summary>
    /// Also the least room for the card as a whole: Fit hides it below this height, with or without
    /// words.
    /// </summary>
    private static float WordsHeight => Pick(326, 286);

    /// <summary>The words stand below the picture in landscape, and beside it in portrait.</summary>
    public static Node Build() => new Node("Invitation").Sized(StatsList.RowWidth, 0).Docked(Side.Bottom)
        .Spanning(StatsList.Margin, StatsList.Margin)
        .With<StatsInvitation>(card =>
        [
            Kit.Picture(Plates.Row, 0, 0).Stretched().Bind(out card._plate),
            Kit.Group("Contents",
                Team().Bind(out card._team),
                Podium().Bind(out card._podium),
                Kit.Column(6,
                    Kit.Text("STATS_INVITATION_TITLE", Styles.Bright with { Size = 40 }, TitleWidth, 52)
                        .Bind(out card._title),
                    RowParts.Caption(null, SentenceWidth, 102, size: 30).Bind(out card._sentence),
                    LogInButton(320, 88).Bind(out card._logIn),
                    StatsEarnFreeBoosters.Build(320, 88).Bind(out card._invite)).Bind(out card._words))
                .At(0, 8).With(Pick(Flow.Column(4), Flow.Row(10))),
        ]).Reflowing((node, width) => node.Get<StatsInvitation>()!.FitWidth(width));

    private static float TitleWidth => Pick(520, 390);

    private static float SentenceWidth => Pick(470, 390);

    // Landscape: a narrow column wraps the words sooner and holds a smaller picture.
    private void FitWidth(float width)
    {
        if (!PoplexaConfig.IsOrientationLandscape)
            return;
        // At a width of 480 this leaves 440, so the title shrinks from 520 and the sentence from
        // 470 to 440.
        _widest = width - 2 * Inset;
        _title.Size = _title.Size with { X = Math.Min(TitleWidth, _widest) };
        _sentence.Node.Size = _sentence.Node.Size with { X = Math.Min(SentenceWidth, _widest) };
        if (_room is { } room)
            Fit(room.Height, room.WithWords);
    }

    public static Node LogInButton(float width, float height) =>
        Kit.Button("STATS_LOG_IN_BUTTON", Tone.Sky, () => SocialLogin.Connect().Forget(), width, height, icon: "login");

    /// <summary>Takes up this much height with the largest picture that fits, or stays away when there is too little.</summary>
    public void Fit(float room, bool withWords)
    {
        // Stored before the early return, so that a reflow can repeat the decision for a hidden
        // card too.
        _room = (room, withWords);
        // The assignment shows or hides the card, and its value decides whether to go on.
        if (!(Node.Active = room >= WordsHeight))
            return;

        Node.Size = Node.Size with { Y = room };
        _words.Active = _plate.Node.Active = withWords;

        // Only in landscape do the words take height from the picture: a room of 800 leaves 474.
        // With _widest at 440 the largest zoom is 0.88, the podium needs 440 and is shown, and 474
        // / 500 is cut to 0.88.
        var pictureRoom = room - (withWords ? Pick(WordsHeight, 0) : 0);
        var largestZoom = Math.Min(withWords ? Pick(LargestZoom, ZoomBesideWords) : LargestZoom, _widest / PictureWidth);
        // The podium must fit at its largest zoom, or at 1 if that is less. Otherwise the team
        // needs 0.55 of its height, which is 132; with less there is no picture.
        _podium.Active = pictureRoom >= Math.Min(largestZoom, 1) * PodiumHeight;
        _team.Active = !_podium.Active && pictureRoom >= SmallestZoom * TeamHeight;
        // Math.Clamp throws when its minimum exceeds its maximum, so _widest must be at least 275,
        // which is 0.55 of PictureWidth.
        _podium.Zoom = Math.Clamp(pictureRoom / PodiumHeight, SmallestZoom, largestZoom);
        _team.Zoom = Math.Clamp(pictureRoom / TeamHeight, SmallestZoom, largestZoom);

        // Read on each call, so the card takes notice of a login when Fit next runs.
        var isLoggedIn = Services.Social.IsLoggedIn;
        _sentence.Key = isLoggedIn ? "STATS_INVITATION_SHARE" : "STATS_INVITATION_LOG_IN";
        (_invite.Active, _logIn.Active) = (isLoggedIn, !isLoggedIn);
    }

    /// <summary>
    /// Fit divides the room by TeamHeight to get the zoom, so the group must be built at that
    /// height.
    /// </summary>
    internal static Node Team() => Kit.Group("Team",
        Kit.Picture("leaderboard/man-happy", 200).At(-146, 6),
        Kit.Picture("leaderboard/woman-happy", 200).At(146, 6),
        Kit.Picture("mascot/cheering", 236)).Sized(470, TeamHeight);

    private static Node Podium() => Kit.Group("Podium",
        Kit.Picture("decor/rays", 500).At(0, 50).Tinted(Palette.Gold.WithAlpha(0.22f)),
        Kit.Picture("leaderboard/podium", 440, 220).At(0, -118),
        Kit.Picture("leaderboard/man-happy", 190).At(-146, -16),
        Kit.Picture("leaderboard/woman-happy", 190).At(146, -42),
        Kit.Picture("mascot/cheering", 260).At(0, 88).Bobbing(7, period: 1.8f)).Sized(470, PodiumHeight);
}
