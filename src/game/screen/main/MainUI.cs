using Poplexa.PoplexaData;
using Poplexa.Utils;
using Velquor.Framework.Modules;
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

/// <summary>
/// The game screen's controller. It draws nothing itself: it decides what the booster buttons show and do, and which
/// dialogs come between levels.
/// </summary>
public sealed partial class MainUI : Component
{
    /// <summary>Where the theme-card animation is placed.</summary>
    public Node AnimationParent = null!;

    private static PoplexaEngine Engine => PoplexaEngine.Instance!;

    private static Authentication Account => Module.Get<Authentication>();

    /// <summary>Subscribes for the rest of the run. The game controller must exist.</summary>
    public void Init()
    {
        Account.AuthenticatedEvent += UpdateBoostersAfterAuth;
        Inbox.MessagesReceived += OnMessageReceived;
        EventManager.OnBoosterClicked += BoosterButtonClicked;
        EventManager.OnThemeBubbleDropped += ThemeBubbleDropped;
        LevelSetManager.OnError += LevelSetLoadingError;
    }

    public void ShowColorChooser()
    {
        var board = Engine.GameArea;
        var colors = board.GetAvailableColors();
        if (colors.Count > 0)
            EventManager.ShowBubbleColorSelection(colors, [.. colors.Select(color => board.CurrentStyle[color] - 1)]);
    }

    public void ThemeBubbleDropped(int themePieceIndex)
    {
        if (PoplexaAppConfig.RemoteSettingsAvailable)
        {
            var card = new ThemeCardParameters(ThemeCardManager.GetCurrentThemeID(), AnimationParent, Single: true);
            ShowDialog(DialogType.CURRENT_THEME_CARD, card);
        }
    }

    public void LevelSetLoadingError(string error)
    {
        if (CurrentDialogType == DialogType.ERROR)
            return;

        var message = Localizator.GetValueByKey("error_level_data_loading");
        ShowDialog(DialogType.ERROR, new ErrorParameters(message, error, IsInformative: false), forceOnTop: true);
    }
}
