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
    /// <summary>Refusals in a row after which the player hears that progress waits on this computer.</summary>
    private const int RefusalsBeforeNotice = 3;

    private bool _toldOfRefusals;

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
        PoplexaConfig.OnLoadRefused += ServerDataRefused;
        ServerDataRefused(PoplexaConfig.LoadRefusals);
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

    public void LevelSetLoadingError(LevelSetFault fault)
    {
        if (CurrentDialogType == DialogType.ERROR)
            return;

        // A file that came but cannot be played is no fault of the player's connection.
        var textKey = fault.CameUnplayable ? "ERROR_LEVEL_SET_UNPLAYABLE" : "error_level_data_loading";
        var message = Localizator.GetValueByKey(textKey);
        ShowDialog(DialogType.ERROR, new ErrorParameters(message, fault.Detail, IsInformative: false), forceOnTop: true);
    }

    /// <summary>Says once a run that the back end keeps refusing the player's data, and that the game goes on.</summary>
    public void ServerDataRefused(int refusals)
    {
        if (refusals < RefusalsBeforeNotice || _toldOfRefusals)
            return;

        _toldOfRefusals = true;
        var message = Localizator.GetValueByKey("ERROR_SERVER_DATA_REFUSED");
        ShowDialog(DialogType.ERROR, new ErrorParameters(message, ErrorCode: null, IsInformative: true));
    }
}
