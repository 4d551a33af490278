/*
 * Holds one template for each dialog screen and the map from kind to template that ShowDialog
 * looks in. The templates are made with the controller, but their screens are built only when a
 * template's function runs. Launch preparation and ShowDialog pass the same Template objects to
 * the pool. The map is filled on first use and then kept, since a property initializer could not
 * read the other properties of the instance.
 */
using System.Runtime.CompilerServices;
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

public sealed partial class DialogUIController
{
    // General
    public Template Generic { get; } = Themed(GenericDialog.Build);
    /// <summary>
    /// The property hides the class of the same name, so the class is reached through the UI
    /// namespace. The same holds for the other builders written with that prefix.
    /// </summary>
    public Template ErrorDialog { get; } = Themed(UI.ErrorDialog.Build);
    public Template LoadingIndicatorDialog { get; } = Themed(UI.LoadingIndicatorDialog.Build);
    public Template AdDialog { get; } = Themed(UI.AdDialog.Build);
    public Template LevelProgressDialog { get; } = Themed(UI.LevelProgressDialog.Build);

    // Continuing a game
    public Template ContinueWithBubblePack { get; } = Themed(() => UI.ContinueWithBubblePack.Build(undo: false));
    /// <summary>
    /// The same screen class as the bubble form. The form is fixed in the constructor and Init
    /// cannot change it, so each form needs a template of its own.
    /// </summary>
    public Template ContinueWithUndo { get; } = Themed(() => UI.ContinueWithBubblePack.Build(undo: true));
    public Template ContinueMinishop { get; } = Themed(ContinueMiniShopDialog.Build);
    /// <summary>
    /// Opened under CONTINUE_UNDO_SHOP, though the dialog itself reports SHOP_MINI_CONTINUE.
    /// </summary>
    public Template ContinueUndoMiniShop { get; } = Themed(ContinueMiniUndoShopDialog.Build);

    // Shops
    public Template Shop { get; } = Themed(ShopDialog.Build);
    public Template ShopNoFBConnection { get; } = Themed(ShopDialogNoFB.Build);
    public Template ShopMini { get; } = Themed(MiniShopDialog.Build);
    /// <summary>
    /// Builds the same screen as ShopMini, but as a separate template with its own name.
    /// </summary>
    public Template ShopMiniNoFBConnection { get; } = Themed(MiniShopDialog.Build);
    /// <summary>
    /// When forced on top, this one retires a continue shop beneath it instead of keeping it for
    /// later; see MakeWayFor.
    /// </summary>
    public Template ShopStatus { get; } = Themed(ShopStatusDialog.Build);
    public Template StarterPack { get; } = Themed(UI.StarterPack.Build);

    // Rewards and notices
    public Template RewardDialog { get; } = Themed(UI.RewardDialog.Build);
    public Template RoyalRewardDialog { get; } = Themed(UI.RoyalRewardDialog.Build);
    /// <summary>
    /// Its template is named "RestartGame", after the property, and not after the class or the
    /// kind.
    /// </summary>
    public Template RestartGame { get; } = Themed(RestartDialog.Build);
    public Template NewVersionAvailable { get; } = Themed(NewVersionAvailableDialog.Build);

    // Settings and help
    public Template Settings { get; } = Themed(SettingsDialog.Build);
    public Template HelpDialog { get; } = Themed(UI.HelpDialog.Build);

    // The weekly competition and medals
    public Template HallOfFame { get; } = Themed(HallOfFameDialog.Build);
    public Template KingAndQueen { get; } = Themed(KingAndQueenDialog.Build);
    /// <summary>
    /// One of the four that PrepareDuringLaunch readies ahead of their first use, with Shop,
    /// CurrentThemeCard and ThemeCardGallery.
    /// </summary>
    public Template AchievementCabinet { get; } = Themed(AchievementCabinetDialog.Build);
    public Template AchievementReceived { get; } = Themed(AchievementReceiveDialog.Build);

    // Theme cards
    public Template CurrentThemeCard { get; } = Themed(ThemeCard.Build);
    public Template ThemeCardTutorial { get; } = Themed(UI.ThemeCardTutorial.Build);
    public Template ThemeCardGallery { get; } = Themed(UI.ThemeCardGallery.Build);
    public Template ThemeCardGallerySingle { get; } = Themed(UI.ThemeCardGallerySingle.Build);
    public Template ThemeCardReceived { get; } = Themed(UI.ThemeCardReceived.Build);
    public Template ThemeCardNoReceive { get; } = Themed(UI.ThemeCardNoReceive.Build);
    /// <summary>
    /// A new dialog needs a property like these and also an entry in the map below; without the
    /// entry, ShowDialog returns null for its kind.
    /// </summary>
    public Template ThemeCardShop { get; } = Themed(UI.ThemeCardShop.Build);

    /// <summary>Which screen each kind of dialog opens. A kind that is not listed shows nothing.</summary>
    public Dictionary<DialogType, Template> Templates => field ??= new()
    {
        [DialogType.GENERIC] = Generic,
        [DialogType.ERROR] = ErrorDialog,
        [DialogType.LOADING_INDICATOR] = LoadingIndicatorDialog,
        [DialogType.AD_DIALOG] = AdDialog,
        [DialogType.LEVEL_PROGRESS] = LevelProgressDialog,
        [DialogType.CONTINUE_WITH_BUBBLE_PACK] = ContinueWithBubblePack,
        [DialogType.CONTINUE_WITH_UNDO] = ContinueWithUndo,
        [DialogType.SHOP_MINI_CONTINUE] = ContinueMinishop,
        [DialogType.CONTINUE_UNDO_SHOP] = ContinueUndoMiniShop,
        [DialogType.SHOP] = Shop,
        [DialogType.SHOP_NO_FB] = ShopNoFBConnection,
        [DialogType.SHOP_MINI] = ShopMini,
        [DialogType.SHOP_MINI_NO_FB] = ShopMiniNoFBConnection,
        [DialogType.SHOP_STATUS] = ShopStatus,
        [DialogType.STARTER_PACK] = StarterPack,
        [DialogType.REWARD] = RewardDialog,
        [DialogType.ROYAL_REWARD] = RoyalRewardDialog,
        [DialogType.RESTART] = RestartGame,
        [DialogType.NEW_VERSION_AVAILABLE] = NewVersionAvailable,
        [DialogType.SETTINGS] = Settings,
        [DialogType.HELP] = HelpDialog,
        [DialogType.HOF_DIALOG] = HallOfFame,
        [DialogType.KING_QUEEN] = KingAndQueen,
        [DialogType.ACHIEVEMENT_CABINET] = AchievementCabinet,
        [DialogType.ACHIEVEMENT_RECEIVE] = AchievementReceived,
        [DialogType.CURRENT_THEME_CARD] = CurrentThemeCard,
        [DialogType.THEME_CARD_TUTORIAL] = ThemeCardTutorial,
        [DialogType.THEME_CARD_GALLERY] = ThemeCardGallery,
        [DialogType.THEME_CARD_GALLERY_SINGLE] = ThemeCardGallerySingle,
        [DialogType.THEME_CARD_RECEIVED] = ThemeCardReceived,
        [DialogType.THEME_CARD_NOT_RECEIVED] = ThemeCardNoReceive,
        [DialogType.THEME_CARD_SHOP] = ThemeCardShop,
    };

    /// <summary>
    /// The compiler fills in the name of the property being initialized, so renaming a property
    /// renames its template. That name appears in the error Prepare throws when a screen has no
    /// IDialog.
    /// </summary>
    private static Template Themed(Func<Node> build, [CallerMemberName] string name = "") => new(name, () =>
    {
        // Runs for each copy that is built, not once for the template. ShowNextDialog looks for
        // Theming on the root to apply the theme, so a screen without one is given it here.
        var dialog = build();
        return dialog.Get<Theming>() is null ? dialog.With<Theming>() : dialog;
    });
}
