/*
 * Runs the cabinet dialog from its parameters to the first player shown. Init stores the
 * parameters and clears the navigation, and ShowDialog then starts Open, a routine that waits for
 * the pictures, the player and the achievement definitions in turn. Only after that does it add
 * the tiles and open a player, so nothing is filled from missing data.
 */
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>The medals of one player, with a row of tiles that switches between the player and their friends.</summary>
public sealed partial class AchievementCabinetDialog : AbstractDialog
{
    private const float RetrySeconds = 5;

    private AchievementCabinetParameters? _acp;
    private AchievementCabinetUserNavigation _userNavigation = null!;

    /// <summary>
    /// Bound to the whole medals panel, with the shelves and the spinner, and not just to the
    /// details.
    /// </summary>
    public Node MedalDetail = null!;

    public AchievementCabinetMedalList MedalList { get; } = new();

    // Only the navigation of the layout in use exists.
    public AchievementCabinetUserNavigation? UserNavigationLandscape =>
        _userNavigation.PortraitNavigation ? null : _userNavigation;

    public AchievementCabinetUserNavigation? UserNavigationPortrait =>
        _userNavigation.PortraitNavigation ? _userNavigation : null;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.ACHIEVEMENT_CABINET;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _acp = parameters as AchievementCabinetParameters;
        _userNavigation.Clear();
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        // A dialog shown again with a player already open keeps that player and does not load
        // anew.
        if (_acp is not null && _userNavigation.CurrentUser is null)
            Run(Open(_acp.User));
    }

    public void CloseClicked() => DismissDialog();

    private static IEnumerator<Wait> Await(Func<bool> hasArrived, Action request)
    {
        // Nothing is requested if the goal is already met. Otherwise the request is repeated every
        // five seconds, without limit: an arrival after two seconds ends the wait at once, while a
        // lost answer leads to a new request at five.
        while (!hasArrived())
        {
            request();
            var retryAt = Clock.Now + RetrySeconds;
            yield return Wait.Until(() => hasArrived() || Clock.Now >= retryAt);
        }
    }

    private IEnumerator<Wait> Open(UserData? user)
    {
        yield return Wait.For(
            Await(() => AssetBundleCache.HasBundle(Medal.PackageUrl), () => Medal.LoadPackage()));
        yield return Wait.For(Medal.PreloadAll());

        // Just after the launch the sign-in may still be under way, and the definitions that follow it may get lost.
        var achievements = Module.Get<Achievements>();
        // Without a given user the own one is shown, so that one has to be known first.
        yield return Wait.Until(() => (user ?? Module.Get<OwnUser>().Self) is not null);
        // A maximum above zero is the sign that definitions have arrived. The sync itself is not
        // awaited, so its result is seen only through this check.
        yield return Wait.For(
            Await(() => achievements.GetMaximumPointsForCategory() > 0, () => achievements.SyncAchievementData().Forget()));

        var self = Module.Get<OwnUser>().Self;
        foreach (var friendId in Module.Get<Friends>().GetHeldFriendIDs())
            _userNavigation.AddUser(Module.Get<UserCache>().Find(friendId));
        _userNavigation.AddUser(self);
        _userNavigation.OpenUser(user ?? self);
    }
}
