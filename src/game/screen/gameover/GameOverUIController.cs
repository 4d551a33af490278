/*
 * Listens for the end of a game and runs the sequence that follows: the banner drops and leaves,
 * then a delayed routine shows the signed-in or the local result. The buttons lead to
 * StartNewGame, which hides everything and fires the new-game event. That event also comes back
 * here, so games begun elsewhere clear the view too. Hide is the one way back to the empty state,
 * and it also stops a result that is still pending.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>What follows a game: a banner with the reason, then the result, from which the next game is started.</summary>
public sealed partial class GameOverUIController : Component
{
    private const float BannerInDelay = 0.5f;
    private const float BannerOutDelay = 3;
    /// <summary>
    /// Matches the banner's exit: it starts to leave at 3 seconds and takes 1, so the result
    /// appears as the banner goes. Change these delays together.
    /// </summary>
    private const float ViewDelay = 4;
    private const int ListLength = 50;
    private const string SharePicture = "Social/Facebook/Feed/iq_score.png";

    // A list this short leaves room for a picture below it.
    private const int SmallTownPlayers = 2;

    private Image _reasonMascot = null!;
    private Label _cityScore = null!;
    private Label _noHometownNote = null!;
    private Node _smallTown = null!;
    /// <summary>
    /// Held so that Hide can stop a result that has not appeared yet.
    /// </summary>
    private Routine? _pendingView;

    public Node GameOverReason = null!;
    public Label GameOverReasonLabel = null!;

    /// <summary>The view of a player who is signed in.</summary>
    public Node CityTopList = null!;
    public Label CityName = null!;
    public Node HometownInfo = null!;
    public GameOverScrollRect PlayerListScrollRect = null!;
    public Node NoHometownInfo = null!;
    public Label NoHometownScore = null!;

    /// <summary>The view of a player who is not.</summary>
    public Node LocalGameOver = null!;
    public Label LocalScoreLabel = null!;

    public string SFXStartNewGame { get; init; } = "LevelCompleteOut";

    private static float BannerRestY => Pick(0, 350);

    private static float BannerAwayY => Pick(400, 850);

    /// <summary>
    /// Reads the engine's score at the moment of use, not the score that came with the event, and
    /// gives the text for 0 when there is no engine.
    /// </summary>
    private static string ScoreText => ListText.Score(PoplexaEngine.Instance?.Score ?? 0);

    public void HandleGameOverEvent(GameOverReasons reason, int level, double score)
    {
        // Clears the remains of an earlier sequence before a new one starts.
        Hide();
        // A reason without a banner goes straight to the result, with no delay.
        if (BannerFor(reason) is not var (key, mascot))
        {
            ShowGameOverView();
            return;
        }

        GameOverReasonLabel.Text = Localizator.GetValueByKey(key, Localizator.FormattingStyle.UPPERCASE);
        _reasonMascot.Sprite = Art.Get(mascot);
        DropBanner();
        Services.RemoteSettings.Refresh();
        _pendingView = After(ViewDelay, ShowGameOverView);
    }

    public void ShowGameOverView()
    {
        if (Module.Get<Authentication>().IsAuthenticated)
            ShowGameOverShare();
        else
            ShowLocalGameOver();
    }

    public void ShowGameOverShare()
    {
        // A missing user and an empty city code both count as having no hometown; then the verdict
        // takes the place of the list, and no scores are requested.
        var city = Module.Get<OwnUser>().Self?.CityCode;
        var hasHometown = !string.IsNullOrEmpty(city);
        (HometownInfo.Active, NoHometownInfo.Active) = (hasHometown, !hasHometown);

        // A social account gets its city when it is made, and keeps it: only another account can bring one.
        _noHometownNote.Key = Services.Social.IsLoggedIn ? "GO_NO_CITY" : "GO_NO_HOMETOWN";
        CityName.Text = hasHometown ? city.ToCapitalize(" ")! : Localizator.GetValueByKey("CITY_UNKNOWN");
        _cityScore.Text = NoHometownScore.Text = ScoreText;
        Reveal(CityTopList);
        if (hasHometown)
            PopulateWithPlayers(Module.Get<Tournament>().GetScoreCity(previousWeek: false, ListLength));
    }

    public void PopulateWithPlayers(Tournament.RoundStats[]? players)
    {
        // No result is treated as an empty list: LoadContent hides the list, and the small-town
        // picture shows, as 0 is within the limit of 2.
        players ??= [];
        PlayerListScrollRect.LoadContent(players, Module.Get<Tournament>().GetScoreOwnBest(previousWeek: false));
        _smallTown.Active = players.Length <= SmallTownPlayers;
    }

    public void ShowLocalGameOver()
    {
        LocalScoreLabel.Text = ScoreText;
        Reveal(LocalGameOver);
    }

    public void ShareClicked()
    {
        if (Module.Get<OwnUser>().Self is { } self)
        {
            var share = new LinkShare(
                Title: $"{self.Name} has a Poplexa of {ScoreText}!",
                Description: $"{self.Name} got a Poplexa of {ScoreText} - what's your Poplexa?",
                PictureUrl: Core.Config.UrlStatic + SharePicture);
            // The share is not waited for. Its text is complete before the new game starts, which
            // matters because ScoreText follows the engine.
            Services.Social.ShareLink(share).Forget();
        }

        StartNewGame();
    }

    public void DoNotShareClicked() => StartNewGame();

    public void StartNewGame()
    {
        Hide();
        Audio.Play(SFXStartNewGame);
        // This also reaches HandleNewGameEvent, so Hide runs a second time and finds nothing left
        // to hide.
        EventManager.FireNewGameEvent(0, 0);
    }

    protected override void OnEnable()
    {
        EventManager.OnGameOverEvent += HandleGameOverEvent;
        EventManager.OnNewGameEvent += HandleNewGameEvent;
    }

    protected override void OnDisable()
    {
        EventManager.OnGameOverEvent -= HandleGameOverEvent;
        EventManager.OnNewGameEvent -= HandleNewGameEvent;
    }

    private static (string Key, string Mascot)? BannerFor(GameOverReasons reason) => reason switch
    {
        GameOverReasons.OutOfBalls => ("GO_REASON_OUT_OF_BALLS", "mascot/sad"),
        GameOverReasons.GaveUp => ("GO_REASON_GAVE_UP", "mascot/sleepy"),
        GameOverReasons.AreaFull => ("GO_REASON_AREA_FULL", "mascot/dizzy"),
        _ => null,
    };

    private static void Reveal(Node view)
    {
        view.Active = true;
        Kit.PopIn(view);
    }

    // A game can also begin without this view's buttons, as when the week ends.
    private void HandleNewGameEvent(int level, double score) => Hide();

    private void DropBanner()
    {
        (GameOverReason.Y, GameOverReason.Alpha, GameOverReason.Active) = (BannerAwayY, 0, true);
        // The four tweens are queued at once but do not clash: the way in runs from 0.5 to 1.5
        // seconds, the way out from 3 to 4.
        Tween.MoveY(GameOverReason, BannerRestY, 1).Eased(Ease.OutBounce).After(BannerInDelay);
        Tween.Fade(GameOverReason, 1, 1).After(BannerInDelay);
        Tween.MoveY(GameOverReason, BannerAwayY, 1).Eased(Ease.OutQuint).After(BannerOutDelay);
        Tween.Fade(GameOverReason, 0, 1).After(BannerOutDelay).Then(() => GameOverReason.Active = false);
    }

    private void Hide()
    {
        // Without this, a game started during the banner would be covered by the last game's
        // result. Cancelling the tweens likewise keeps an old exit from switching off a new
        // banner.
        _pendingView?.Stop();
        Tween.Cancel(GameOverReason);
        GameOverReason.Active = CityTopList.Active = LocalGameOver.Active = false;
    }
}
