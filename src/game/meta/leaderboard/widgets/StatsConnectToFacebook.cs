/*
 * Shows a sign-in button and hides it while the account is authenticated. The subscription lasts
 * from OnStart to OnDestroy instead of following the enabled state, so a hidden button can still
 * be brought back by an event that reports false.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>The sign-in prompt: a button that shows for as long as the back end does not know the player.</summary>
public sealed class StatsConnectToFacebook : Component
{
    private const float SecondsBetweenTaps = 1;

    private bool _fbButtonDelayed;

    private static Authentication Account => Module.Get<Authentication>();

    public static Node Build(float width, float height)
    {
        var prompt = new StatsConnectToFacebook();
        return Kit.Button("STATS_CONNECT", Tone.Sky, prompt.ConnectToFacebookClicked, width, height, icon: "login").With(prompt);
    }

    public void HandleFacebookConnectChanged(bool connected) => Node.Active = !connected;

    public void ConnectToFacebookClicked()
    {
        if (_fbButtonDelayed)
            return;

        // Set before anything else happens, so a second tap within the second cannot start another
        // sign-in.
        _fbButtonDelayed = true;
        SharedBehaviour.RunActionIn(() => _fbButtonDelayed = false, SecondsBetweenTaps);
        if (Account.IsAuthenticated)
            return;

        EventManager.ShowStats(false);
        SocialLogin.Connect().Forget();
    }

    protected override void OnStart()
    {
        Account.AuthenticatedEvent += HandleFacebookConnectChanged;
        // Takes the present state at once, without waiting for the first event.
        HandleFacebookConnectChanged(Account.IsAuthenticated);
    }

    protected override void OnDestroy() => Account.AuthenticatedEvent -= HandleFacebookConnectChanged;
}
