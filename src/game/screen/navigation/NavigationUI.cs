/*
 * Opens the dialogs behind the main buttons, shares invitations and tracks which buttons may be
 * used. The layout methods bind the buttons and icons, and OnStart then sets their first state.
 * After that events drive it: sign-in changes switch the medal and hall-of-fame buttons, while
 * game over and new game switch restarting off and on.
 */
using Poplexa.Platform;
using Velquor.Framework;
using Velquor.Framework.Modules;
using Velquor.Framework.Utils;
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

/// <summary>What the main buttons of the game screen do.</summary>
public sealed partial class NavigationUI : Component
{
    private static readonly Color DisabledIcon = Color.FromBytes(180, 180, 180);

    private static readonly string[] Invitations =
    [
        "Poplexa is the smartest game! Train your brain now!",
        "Solve fun puzzles in the bubbliest game on earth!",
        "Boost your IQ with the smartest game!",
        "Pop bubbles and see who's the sharpest!",
    ];

    /// <summary>
    /// False from a game over until the next new game; in between, RestartGame does nothing.
    /// </summary>
    private bool _canRestart = true;

    /// <summary>
    /// These four are filled by Medals and HallOfFame while the layout is built, and
    /// ToggleButtonStates needs them all.
    /// </summary>
    public Button MedalButton = null!;
    public Image MedalIcon = null!;
    public Button HOFButton = null!;
    public Image HOFIcon = null!;

    /// <summary>The picture that goes with an invitation. Without one, the screen as it stands is shared.</summary>
    public Texture? ShareableImage { get; set; }

    private static Authentication Account => Module.Get<Authentication>();

    /// <summary>
    /// Next leaves out its upper bound, so four lines give an index from 0 to 3.
    /// </summary>
    public static string GetMessage() => Invitations[Dice.Random.Next(Invitations.Length)];

    public void OpenHelp() => ShowDialog(DialogType.HELP);

    public void OpenSettings() => ShowDialog(DialogType.SETTINGS);

    public void OpenMedals() => ShowDialog(DialogType.ACHIEVEMENT_CABINET, new AchievementCabinetParameters(User: null));

    public void OpenHallOfFame() => ShowDialog(DialogType.HOF_DIALOG);

    public void OpenThemeGallery()
    {
        if (PoplexaAppConfig.RemoteSettingsAvailable)
            ShowDialog(DialogType.THEME_CARD_GALLERY);
        else
            ShowDialog(DialogType.GENERIC, GenericParameters.Notice("Connection issues, try again later!"));
    }

    public void OpenShop()
    {
        // A player who is signed in but has no Facebook token still gets the SHOP_NO_FB dialog.
        var connected = Account.IsAuthenticated && !string.IsNullOrEmpty(Core.Config.FacebookToken);
        ShowDialog(connected ? DialogType.SHOP : DialogType.SHOP_NO_FB);
    }

    public void OpenStats() => EventManager.ShowStats(true);

    public void RestartGame()
    {
        if (_canRestart)
            ShowDialog(DialogType.RESTART);
    }

    public void OpenFBInvite()
    {
        // The screen is captured only when no picture is set, and before sharing starts.
        var picture = ShareableImage ?? Utilities.CaptureScreenshot();
        // Sharing is not awaited, so the analytics call below records that it was opened, not that
        // it was completed.
        Services.Share.Share(new ShareContent("Poplexa", GetMessage(), Url: "", picture)).Forget();
        AnalyticsHandler.ShareUIOpened("native_share", "mainui_share_button");
    }

    /// <summary>Medals and the hall of fame are for a player who is signed in.</summary>
    public void ToggleButtonStates(bool enabled)
    {
        MedalButton.Interactable = HOFButton.Interactable = enabled;
        MedalIcon.Color = HOFIcon.Color = enabled ? Color.White : DisabledIcon;
    }

    /// <summary>
    /// A sign-in from before OnEnable raises no event here, so the state is read once at the start.
    /// </summary>
    protected override void OnStart() => ToggleButtonStates(Account.IsAuthenticated);

    protected override void OnEnable()
    {
        EventManager.OnGameOverEvent += HandleOnGameOverEvent;
        EventManager.OnNewGameEvent += HandleOnNewGameEvent;
        Account.AuthenticatedEvent += ToggleButtonStates;
    }

    /// <summary>
    /// Mirrors OnEnable handler by handler; one left out would run twice per event after the
    /// component is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.OnGameOverEvent -= HandleOnGameOverEvent;
        EventManager.OnNewGameEvent -= HandleOnNewGameEvent;
        Account.AuthenticatedEvent -= ToggleButtonStates;
    }

    private void HandleOnGameOverEvent(GameOverReasons reason, int level, double score) => _canRestart = false;

    private void HandleOnNewGameEvent(int level, double score) => _canRestart = true;
}
