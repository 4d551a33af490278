/*
 * Lists the kinds by which callers ask for a dialog and by which a dialog on screen reports
 * itself.
 */
namespace Poplexa.UI;

public static partial class DialogManager
{
    /// <summary>The kinds of dialog. Their names are reported to analytics as they stand.</summary>
    public enum DialogType
    {
        RESTART,
        SHOP,
        SHOP_NO_FB,
        SHOP_MINI,
        SHOP_MINI_NO_FB,
        SHOP_MINI_CONTINUE,
        SHOP_STATUS,
        GENERIC,
        SETTINGS,
        ACHIEVEMENT_CABINET,
        ACHIEVEMENT_RECEIVE,
        NEW_ROUND,
        CONTINUE_WITH_BUBBLE_PACK,
        /// <summary>
        /// Used to ask for the undo shop; once open, that screen reports SHOP_MINI_CONTINUE, which
        /// it inherits.
        /// </summary>
        CONTINUE_UNDO_SHOP,
        CONTINUE_WITH_UNDO,
        REWARD,
        HELP,
        KING_QUEEN,
        HOF_DIALOG,
        LEVEL_PROGRESS,
        ERROR,
        INVITE_FRIENDS,
        LOADING_INDICATOR,
        AD_DIALOG,
        NEW_VERSION_AVAILABLE,
        STARTER_PACK,
        ROYAL_REWARD,
        CURRENT_THEME_CARD,
        THEME_CARD_TUTORIAL,
        THEME_CARD_GALLERY,
        THEME_CARD_GALLERY_SINGLE,
        THEME_CARD_RECEIVED,
        THEME_CARD_NOT_RECEIVED,
        THEME_CARD_SHOP,
        /// <summary>
        /// Reported while no dialog is on screen. It has no template, so asking for it shows
        /// nothing.
        /// </summary>
        NONE,
    }
}
