/*
 * Pairs each kind of dialog with the function that builds its screen, and turns the pairs into
 * templates on request. Nothing is built when the table or the templates are made; a screen comes
 * into being when a template's own function runs, and passes through Themed on the way out.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

/// <summary>Which screen each kind of dialog opens. A kind that is not listed shows nothing.</summary>
internal static class DialogTemplates
{
    /// <summary>
    /// Entries are set through the indexer, so a kind listed twice would silently keep the later
    /// builder instead of throwing. The two forms of ContinueWithBubblePack need lambdas because
    /// their Build takes an argument.
    /// </summary>
    private static readonly Dictionary<DialogType, Func<Node>> Builders = new()
    {
        // General
        [DialogType.GENERIC] = GenericDialog.Build,
        [DialogType.ERROR] = ErrorDialog.Build,
        [DialogType.LOADING_INDICATOR] = LoadingIndicatorDialog.Build,
        [DialogType.AD_DIALOG] = AdDialog.Build,
        [DialogType.LEVEL_PROGRESS] = LevelProgressDialog.Build,

        // Continuing a game
        [DialogType.CONTINUE_WITH_BUBBLE_PACK] = () => ContinueWithBubblePack.Build(undo: false),
        [DialogType.CONTINUE_WITH_UNDO] = () => ContinueWithBubblePack.Build(undo: true),
        [DialogType.SHOP_MINI_CONTINUE] = ContinueMiniShopDialog.Build,
        [DialogType.CONTINUE_UNDO_SHOP] = ContinueMiniUndoShopDialog.Build,

        // Shops
        [DialogType.SHOP] = ShopDialog.Build,
        [DialogType.SHOP_NO_FB] = ShopDialogNoFB.Build,
        [DialogType.SHOP_MINI] = MiniShopDialog.Build,
        [DialogType.SHOP_MINI_NO_FB] = MiniShopDialog.Build,
        [DialogType.SHOP_STATUS] = ShopStatusDialog.Build,
        [DialogType.STARTER_PACK] = StarterPack.Build,

        // Rewards and notices
        [DialogType.REWARD] = RewardDialog.Build,
        [DialogType.ROYAL_REWARD] = RoyalRewardDialog.Build,
        [DialogType.RESTART] = RestartDialog.Build,
        [DialogType.NEW_VERSION_AVAILABLE] = NewVersionAvailableDialog.Build,

        // Settings
        [DialogType.SETTINGS] = SettingsDialog.Build,

        // Help
        [DialogType.HELP] = HelpDialog.Build,

        // Weekly competition
        [DialogType.HOF_DIALOG] = HallOfFameDialog.Build,
        [DialogType.KING_QUEEN] = KingAndQueenDialog.Build,

        // Medals
        [DialogType.ACHIEVEMENT_CABINET] = AchievementCabinetDialog.Build,
        [DialogType.ACHIEVEMENT_RECEIVE] = AchievementReceiveDialog.Build,

        // Theme cards
        [DialogType.CURRENT_THEME_CARD] = ThemeCard.Build,
        [DialogType.THEME_CARD_TUTORIAL] = ThemeCardTutorial.Build,
        [DialogType.THEME_CARD_GALLERY] = ThemeCardGallery.Build,
        [DialogType.THEME_CARD_GALLERY_SINGLE] = ThemeCardGallerySingle.Build,
        [DialogType.THEME_CARD_RECEIVED] = ThemeCardReceived.Build,
        [DialogType.THEME_CARD_NOT_RECEIVED] = ThemeCardNoReceive.Build,
        [DialogType.THEME_CARD_SHOP] = ThemeCardShop.Build,
    };

    /// <summary>
    /// Each call returns a new dictionary with new Template objects, named after the enum member,
    /// such as "SHOP_MINI". SHOP_MINI and SHOP_MINI_NO_FB share a builder but still get a template
    /// each.
    /// </summary>
    public static Dictionary<DialogType, Template> ByKind() =>
        Builders.ToDictionary(entry => entry.Key, entry => new Template(entry.Key.ToString(), () => Themed(entry.Value())));

    /// <summary>
    /// Adds Theming only where the builder has not attached one, so a dialog does not end up with
    /// two.
    /// </summary>
    private static Node Themed(Node dialog) => dialog.Get<Theming>() is null ? dialog.With<Theming>() : dialog;
}
