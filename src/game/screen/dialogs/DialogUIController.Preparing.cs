using Poplexa.Utils;

namespace Poplexa.UI;

public sealed partial class DialogUIController
{
    /// <summary>
    /// The large dialogs that the main screen opens at a click. The first copy of each costs a frame well over its time
    /// to build, much of it in compiling the code that builds it, so it is made while the launch still runs.
    /// </summary>
    private Template[] OpenedFromMainScreen => [Shop, AchievementCabinet, CurrentThemeCard, ThemeCardGallery];

    protected override void OnStart() => Run(PrepareDuringLaunch());

    // One a frame, in the frames in which the launch loads its last scenes.
    private IEnumerator<Wait> PrepareDuringLaunch()
    {
        foreach (var template in OpenedFromMainScreen)
        {
            if (SceneLoader.IsReady)
                yield break;
            PoolingSystem.Instance.Prepare(template, 1);
            yield return Wait.Frame;
        }
    }
}
