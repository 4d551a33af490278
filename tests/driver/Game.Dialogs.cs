using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;

namespace Poplexa.Tests;

public static partial class Game
{
    private const string SampleCard = "202609";
    private const string SampleRewards = """[{"Name":"atom","Count":3},{"Name":"undo","Count":2},{"Name":"balls","Count":1}]""";

    /// <summary>Every kind of dialog that has a screen.</summary>
    public static DialogType[] DialogKinds =>
        [.. Enum.GetValues<DialogType>().Except([DialogType.NEW_ROUND, DialogType.INVITE_FRIENDS, DialogType.NONE])];

    /// <summary>Opens a dialog with parameters such as the game gives it.</summary>
    public static AbstractDialog ShowSample(DialogType kind) =>
        ShowDialog(kind, SampleParameters(kind)) as AbstractDialog
            ?? throw new InvalidOperationException($"{kind} has no screen.");

    /// <summary>Closes the dialog on screen and all that wait, telling none of their callers.</summary>
    public static void CloseDialogs()
    {
        while (IsDialogActive)
            CloseCurrentDialogIfOfType(CurrentDialogType);
    }

    private static DialogParameters? SampleParameters(DialogType kind) => kind switch
    {
        DialogType.SHOP_MINI or DialogType.SHOP_MINI_NO_FB => new MiniShopParameters(BoosterType.atom),
        DialogType.GENERIC => GenericParameters.Notice("Connection issues, try again later!"),
        DialogType.LOADING_INDICATOR => new GenericParameters(null) { Text = "Connecting" },
        DialogType.ERROR => new ErrorParameters("The levels could not be loaded.", "404", IsInformative: false),
        DialogType.AD_DIALOG => new AdDialogParameters(AdDialogParameters.AdStatus.COMPLETE),
        DialogType.LEVEL_PROGRESS => new LevelProgressParameters(LevelProgressParameters.LevelProgressTypes.CONTINUEFROM40),
        DialogType.REWARD => new RewardParameters($$"""{"Level":2,"Rewards":{{SampleRewards}}}"""),
        DialogType.ROYAL_REWARD => new RoyalRewardParameters($$"""{"Type":"weekly.global","Rewards":{{SampleRewards}}}"""),
        DialogType.KING_QUEEN => new KingAndQueenParameters(OwnResult(1284.6), OwnResult(1102.2), "Helsinki"),
        DialogType.ACHIEVEMENT_CABINET => new AchievementCabinetParameters(User: null),
        DialogType.ACHIEVEMENT_RECEIVE =>
            new AchievementReceiveParameters(Module.Get<Achievements>().GetAchievementDataByName("sharpshooter")!, 1),
        DialogType.THEME_CARD_SHOP => new ThemeCardShopParameters(IsBallsLeft: true, BallsLeft: 2),
        DialogType.CURRENT_THEME_CARD or DialogType.THEME_CARD_GALLERY_SINGLE
            or DialogType.THEME_CARD_RECEIVED or DialogType.THEME_CARD_NOT_RECEIVED => new ThemeCardParameters(SampleCard),
        _ => null,
    };

    private static Tournament.RoundStats OwnResult(double score) => new(Module.Get<OwnUser>().Self!.Id, score, score);
}
