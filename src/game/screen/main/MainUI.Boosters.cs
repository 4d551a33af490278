/*
 * Decides what each booster button shows and what a click on it does. UpdateBoosterUI turns the
 * engine's counters into a state per booster, announces it through EventManager and keeps a flag
 * for Active. A click arrives in BoosterButtonClicked with a type and a state, and leads to the
 * engine, a hint or the mini shop. WhyInactive explains the conditions that UpdateBoosterUI tests,
 * so a change to one calls for a look at the other.
 */
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

public sealed partial class MainUI
{
    // A flag is set while the booster's button was last set to Active.
    public bool AimerBoosterEnabled { get; private set; }

    public bool UndoBoosterEnabled { get; private set; }

    public bool ColorBoosterEnabled { get; private set; }

    public bool BubblePackBoosterEnabled { get; private set; }

    public bool AtomBoosterEnabled { get; private set; }

    public bool ShuffleBoosterEnabled { get; private set; }

    // Before the first shot of a level, only a shuffle leaves something to take back.
    private static bool CanUndo =>
        Engine.GetUndoUsesLeft() > 0 && !Engine.UndoUsed && !Engine.AtomLast
        && (!Engine.FirstBallOfLevel || Engine.ShuffleUsedCountPerLevel > 0);

    /// <summary>Works out the state of every booster button from the controller's counters and announces it.</summary>
    public void UpdateBoosterUI()
    {
        // Without a game, or after game over, nothing is announced and the flags keep their last
        // values.
        if (PoplexaEngine.Instance is not { GameState: not GameState.GAMEOVER } game)
            return;

        AimerBoosterEnabled = Announce(BoosterType.aimer, game.AimerBoosterCount, game.GetAimerUsesLeft() > 0 && !game.AimUsed);
        UndoBoosterEnabled = Announce(BoosterType.undo, game.UndoBoosterCount, CanUndo);
        ColorBoosterEnabled =
            Announce(BoosterType.color, game.ColorBoosterCount, game.GetColorUsesLeft() > 0 && !game.OneColorLeft);
        BubblePackBoosterEnabled = Announce(BoosterType.balls, game.BubblePackBoosterCount, game.GetBubblePackUsesLeft() > 0);
        AtomBoosterEnabled =
            Announce(BoosterType.atom, game.AtomBoosterCount, game.GetAtomBubbleUsesLeft() > 0 && !game.AtomUsed);
        ShuffleBoosterEnabled = Announce(BoosterType.shuffle, game.ShuffleBoosterCount, game.GetShuffleUsesLeft() > 0);
    }

    /// <summary>Greys every button out, whatever the argument, until the next <see cref="UpdateBoosterUI"/>.</summary>
    public void SetAllBoosterStates(bool active)
    {
        // Only the announced states change here; the Enabled flags are written by UpdateBoosterUI
        // alone.
        foreach (var type in Enum.GetValues<BoosterType>())
            EventManager.SetBoosterState(type, BoosterState.Inactive);
    }

    public void UpdateBoostersAfterAuth(bool authenticated)
    {
        // The buttons follow the engine's counters, not the argument, and are worked out anew only
        // while the player is aiming.
        if (Engine.GameState == GameState.PLAYING_AIM)
            UpdateBoosterUI();
    }

    public void BoosterButtonClicked(BoosterType type, BoosterState state)
    {
        // Outside the aiming phase a click is dropped without a hint or a dialog.
        if (Engine.GameState != GameState.PLAYING_AIM)
            return;

        switch (state)
        {
            case BoosterState.Active: HandleActiveBooster(type); break;
            case BoosterState.Inactive: HandleInactiveBooster(type); break;
            case BoosterState.Buy: HandleLackingBooster(type); break;
        }
    }

    private static bool Announce(BoosterType type, int owned, bool usable)
    {
        // Ownership is tested first, so with none owned the button offers a purchase even if the
        // level allows no more uses. Owning 0 gives Buy either way; owning 2 gives Active when
        // usable and Inactive when not.
        var state = owned <= 0 ? BoosterState.Buy : usable ? BoosterState.Active : BoosterState.Inactive;
        EventManager.SetBoosterState(type, state);
        return state == BoosterState.Active;
    }

    private static void HandleActiveBooster(BoosterType type)
    {
        // The number is read before the engine handles the click, so it does not include what that
        // click changes.
        if (type == BoosterType.balls)
            EventManager.ShowHintEvent(HintType.BOOSTER_BUBBLE_PACK_USE_TEMPLATE, [Engine.GetBubblePackUsesLeft()]);
        Engine.BoosterClicked(type);
    }

    private static void HandleInactiveBooster(BoosterType type)
    {
        // No known reason means no hint, and the click passes silently.
        if (WhyInactive(type) is not { } hint)
            return;

        EventManager.ShowHintEvent(hint, hint switch
        {
            HintType.BOOSTER_ATOM_USE_X => [PoplexaEngine.AtomsPerGame],
            HintType.BOOSTER_SHUFFLE_MAX => [PoplexaEngine.UsesPerLevel],
            _ => [],
        });
    }

    /// <summary>
    /// The first matching arm wins, so the order ranks the reasons: a pending activation hides the
    /// others, and spent undo uses come before an atom shot. The bubble pack needs no condition,
    /// because running out of uses is the one thing that makes an owned pack inactive. An aimer
    /// already in use that still has uses left matches no arm and gives null.
    /// </summary>
    private static HintType? WhyInactive(BoosterType type) => type switch
    {
        _ when Engine.GameArea.BoosterActivationPending => HintType.BOOSTER_CANNOT_ACTIVATE,
        BoosterType.aimer when Engine.GetAimerUsesLeft() <= 0 => HintType.BOOSTER_TWICE_PER_LEVEL,
        BoosterType.undo when Engine.GetUndoUsesLeft() <= 0 => HintType.BOOSTER_TWICE_PER_LEVEL,
        BoosterType.undo when !Engine.UndoUsed && Engine.FirstBallOfLevel => HintType.BOOSTER_UNDO_SHOOT_FIRST,
        BoosterType.undo when Engine.AtomLast => HintType.BOOSTER_UNDO_AFTER_ATOM,
        BoosterType.undo when Engine.UndoUsed => HintType.BOOSTER_UNDO_TWICE_IN_ROW,
        BoosterType.color when Engine.GetColorUsesLeft() <= 0 => HintType.BOOSTER_TWICE_PER_LEVEL,
        BoosterType.color when Engine.OneColorLeft => HintType.BOOSTER_COLOR_ONE_LEFT,
        BoosterType.balls => HintType.BOOSTER_BUBBLE_PACK_MAX,
        BoosterType.atom when Engine.GetAtomBubbleUsesLeft() <= 0 => HintType.BOOSTER_ATOM_USE_X,
        BoosterType.shuffle when Engine.GetShuffleUsesLeft() <= 0 => HintType.BOOSTER_SHUFFLE_MAX,
        _ => null,
    };

    private static void HandleLackingBooster(BoosterType type) =>
        ShowDialog(Account.IsAuthenticated ? DialogType.SHOP_MINI : DialogType.SHOP_MINI_NO_FB, new MiniShopParameters(type));
}
