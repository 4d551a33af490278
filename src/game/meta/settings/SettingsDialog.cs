/*
 * Carries out what the player does on the settings screen. The option tiles call the toggles and
 * Change methods, which write to PoplexaConfig and keep no copy here. ShowDialog fills the account
 * card before the panel slides in, and while the dialog is enabled a user sync fills it again.
 * Connecting or disconnecting the account is the one long operation: it is guarded by a flag,
 * waits for a level change to end and finishes by refreshing the account buttons.
 */
using Poplexa.Platform;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>The settings screen. Every change goes straight to <see cref="PoplexaConfig"/>, which applies and keeps it.</summary>
public sealed partial class SettingsDialog : AbstractDialog
{
    /// <summary>
    /// The pause between two looks at the game state while a level change holds up the account
    /// change.
    /// </summary>
    private const float LevelPassedPollSeconds = 0.1f;
    /// <summary>
    /// The pause after a login or logout before the buttons are refreshed and another click is
    /// accepted.
    /// </summary>
    private const float AccountSettleSeconds = 1;

    private readonly SettingsDialogAnimate _settingsAnimator = new();
    /// <summary>
    /// Set before the first await of ToggleFBConnect and cleared as its last step, so a click in
    /// between is dropped and not queued.
    /// </summary>
    private bool _fbButtonRoutineActive;
    /// <summary>
    /// This and the other null! fields are bound while the tree is built, and are null until then.
    /// </summary>
    private ProfilePicture _portrait = null!;
    private Label _playerName = null!;
    private Node _privacySwitches = null!;

    public Node FBConnectButtonConnect = null!;
    public Node FBConnectButtonDisconnect = null!;
    public Label UserIdNumberText = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SETTINGS;

    private static OwnUser Player => Module.Get<OwnUser>();

    /// <summary>
    /// The animator moves its VisualContent above the screen here, so the tree must already be
    /// built, and ShowDialog must come later.
    /// </summary>
    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _settingsAnimator.Init(true);
    }

    /// <summary>
    /// The texts and buttons are set first, so the panel slides in with the current player on it.
    /// </summary>
    public override void ShowDialog()
    {
        ShowPlayer();
        CheckFacebookStatus(connected: false);
        _settingsAnimator.OpenInterstitial();
    }

    public void CloseClicked() => _settingsAnimator.CloseInterstitial();

    public void ToggleSound() => PoplexaConfig.SetSoundEffects(!PoplexaConfig.IsSFXEnabled);

    public void ToggleMusic() => PoplexaConfig.SetMusic(!PoplexaConfig.IsMusicEnabled);

    public void ToggleAdConsent()
    {
        PoplexaConfig.SetUserAdConsent(!PoplexaConfig.IsAdConsent);
        // Passes on the value read back after the change, so the ad manager gets the stored
        // consent and not the one from before the click.
        AdManager.SetConsent(PoplexaConfig.IsAdConsent);
    }

    public void ToggleAnalytics()
    {
        // The wrapper applies the stored value, so that comes first.
        PoplexaConfig.SetUserAnalytics(!PoplexaConfig.IsAnalyticsEnabled);
        AnalyticsPushWrapper.Init();
    }

    public void ChangeTheme(int theme) => PoplexaConfig.SetSelectedTheme(theme);

    public void ChangeBackground(int background) => PoplexaConfig.SetSelectedBackground(background);

    public void OpenSupport() => SupportManager.OpenSupport();

    public void OpenEULA() => SupportManager.OpenEULA();

    public void OpenPrivacyPolicy() => SupportManager.OpenPrivacyPolicy();

    /// <summary>The two privacy switches are the whole opt-out, so this draws the eye to them.</summary>
    public void OpenAnalyticsOptOut()
    {
        SupportManager.OpenDataPrivacy();
        // A pulse from an earlier click may still be running. It is stopped and the size put back
        // to 1, or the new pulse would start from a half-grown row.
        Tween.Cancel(_privacySwitches);
        _privacySwitches.Scale = Vector2.One;
        Tween.Scale(_privacySwitches, 1.06f, 0.18f).Eased(Ease.InOutSine).PingPong(3);
    }

    public void OpenDeleteUser() => DialogManager.ShowDialog(
        DialogManager.DialogType.ERROR,
        new ErrorParameters("This feature is under development. Sorry.", "10080", IsInformative: true),
        forceOnTop: true);

    public void OnFailure(string reason) => DeviceLog.Warn($"Failed to get data privacy page URL: {reason}");

    public void OnURLReceived(string url) => Device.OpenUrl(url);

    /// <summary>Connects the social account, or disconnects it. One such change runs at a time.</summary>
    public async Task ToggleFBConnect()
    {
        // Without an engine there is no game state to wait on, so the click does nothing.
        if (_fbButtonRoutineActive || PoplexaEngine.Instance is not { } engine)
            return;

        _fbButtonRoutineActive = true;
        try
        {
            // Another account may bring another game, which must not arrive in the middle of a level change.
            while (engine.GameState == GameState.PLAYING_LEVEL_PASSED)
                await Clock.Delay(LevelPassedPollSeconds);

            // The login state is read after the wait, so a change during it still leads to the
            // right action.
            await (Services.Social.IsLoggedIn
                ? FacebookHelper.LogOut(disconnectFacebookFromVFW: true)
                : FacebookHelper.LogInWithReadPermissions(SocialLogin.Permissions, authenticateToVFW: true));
        }
        finally
        {
            // Runs after a failed or cancelled login too, and the exception then goes on to the
            // caller. Were the flag left set, later clicks would be ignored.
            await Clock.Delay(AccountSettleSeconds);
            CheckFacebookStatus(connected: false);
            _fbButtonRoutineActive = false;
        }
    }

    /// <summary>Shows the connect or the disconnect button. The social network has the last word on which.</summary>
    public void CheckFacebookStatus(bool connected)
    {
        // Both buttons follow IsLoggedIn, whatever the argument says, so they are never both meant
        // to show.
        FBConnectButtonDisconnect.Active = Services.Social.IsLoggedIn;
        FBConnectButtonConnect.Active = !Services.Social.IsLoggedIn;
    }

    public void CheckFacebookStatus(SocialResult loginResult) => CheckFacebookStatus(connected: false);

    /// <summary>
    /// Paired with OnDisable. A subscription left behind would keep the dialog referenced by the
    /// user module and redraw it after closing.
    /// </summary>
    protected override void OnEnable() => Player.OnUserSyncedEvent += HandleUserSynced;

    protected override void OnDisable() => Player.OnUserSyncedEvent -= HandleUserSynced;

    /// <summary>
    /// Redraws for the same user too, as a sync can bring a new name or picture.
    /// </summary>
    private void HandleUserSynced(UserData user, bool sameUser) => ShowPlayer();

    private void ShowPlayer()
    {
        // Self may be null. The name then falls back to the guest text and the id to
        // "Unavailable"; a user without a name also gets the guest text.
        _portrait.Show(Player.Self);
        _playerName.Text = Player.Self?.Name ?? Localizator.GetValueByKey("SETTINGS_GUEST");
        UserIdNumberText.Text = $"User ID: {Player.Self?.Id ?? "Unavailable"}";
    }
}
