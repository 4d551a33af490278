using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using Velquor.Framework.Utils;

namespace Poplexa.UI;

/// <summary>The medals of one player, with a row of tiles that switches between the player and their friends.</summary>
public sealed partial class AchievementCabinetDialog : AbstractDialog
{
    private const float RetrySeconds = 5;

    private AchievementCabinetParameters? _acp;

    public AchievementCabinetMedalList MedalList = null!;
    public AchievementCabinetProgress MedalProgress = null!;
    public AchievementCabinetUserNavigation UserNavigation = null!;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.ACHIEVEMENT_CABINET;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        _acp = parameters as AchievementCabinetParameters;
        UserNavigation.Clear();
        MedalProgress.Clear();
        MedalList.Clear();
    }

    public override void ShowDialog()
    {
        base.ShowDialog();
        if (_acp is not null && UserNavigation.CurrentUser is null)
            Run(Open(_acp.User));
    }

    public void CloseClicked() => DismissDialog();

    private IEnumerator<Wait> Open(UserData? user)
    {
        while (!AssetBundleCache.HasBundle(Medal.PackageUrl))
        {
            AssetBundleCache.LoadBundle(Medal.PackageUrl);
            var retryAt = Clock.Now + RetrySeconds;
            yield return Wait.Until(() => AssetBundleCache.HasBundle(Medal.PackageUrl) || Clock.Now >= retryAt);
        }
        yield return Wait.For(Medal.PreloadAll());

        // Just after the launch, the sign-in that brings the definitions may still be under way.
        yield return Wait.Until(() => Module.Get<Achievements>().GetMaximumPointsForCategory() > 0);

        var self = Module.Get<OwnUser>().Self;
        foreach (var friendId in Module.Get<Friends>().GetHeldFriendIDs())
            UserNavigation.AddUser(Module.Get<UserCache>().Find(friendId));
        UserNavigation.AddUser(self);
        UserNavigation.OpenUser(user ?? self);
    }
}
