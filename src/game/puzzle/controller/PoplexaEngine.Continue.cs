using Poplexa.UI;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;
using static Poplexa.UI.DialogParameters;

namespace Poplexa;

// The offer to go on when the game would end: a bubble pack when the bubbles run out, an undo when the board is full.
public sealed partial class PoplexaEngine
{
    private bool _continueWithBubblePack;
    private IDialog? _offer;

    private BoosterType OfferedBooster => _continueWithBubblePack ? BoosterType.balls : BoosterType.undo;

    private GameOverReasons OfferReason => _continueWithBubblePack ? GameOverReasons.OutOfBalls : GameOverReasons.AreaFull;

    /// <summary>Offers a continue, or ends the game when none is left. A cancelled purchase repeats the last offer.</summary>
    public void GameOverPending(GameOverReasons reason, bool cancelledPurchase = false)
    {
        PoplexaConfig.ClearSavedGame();
        GameState = GameState.GAMEOVER_PENDING;
        if (!cancelledPurchase)
        {
            if (reason == GameOverReasons.GaveUp)
                return;
            _continueWithBubblePack = reason == GameOverReasons.OutOfBalls;
        }

        // An offer that is still waiting knows nothing of what has been bought since.
        (_offer as AbstractDialog)?.DismissDialog();

        var (usesLeft, useOwned, shop) = _continueWithBubblePack
            ? (GetBubblePackUsesLeft(), DialogType.CONTINUE_WITH_BUBBLE_PACK, DialogType.SHOP_MINI_CONTINUE)
            : (GetUndoUsesLeft(), DialogType.CONTINUE_WITH_UNDO, DialogType.CONTINUE_UNDO_SHOP);
        var owned = _owned[OfferedBooster];
        if (usesLeft <= 0 || owned < 0)
        {
            _owned[OfferedBooster] = Math.Max(owned, 0);
            DeclineOffer();
        }
        else if (owned > 0)
        {
            _offer = ShowDialog(useOwned, new DialogParameters(answer => PendingGameOverDialogClosed(answer).Forget()));
        }
        else
        {
            _offer = ShowDialog(shop, new DialogParameters(PendingGameOverDialogClosedShop));
        }
    }

    public void ContinueWithUndo(bool isAuthenticated, bool adWatched)
    {
        if (!isAuthenticated && !adWatched)
            _owned[BoosterType.undo]--;
        UndoUsedCountPerLevel++;
        CacheBoosterCounts();
        GameArea.UndoContinueExplodeRows();
        GameState = GameState.PLAYING_HIT;
        PoplexaConfig.SaveGame(this);
    }

    /// <summary>After a purchase made signed in: pays for the continue with what was bought.</summary>
    public void OnlineSuccess() => Consume(OfferedBooster).Forget();

    /// <summary>After a purchase made signed out: continues with what was bought.</summary>
    public void OfflineSuccess(IAP.ProductBundle bundle, string source)
    {
        var id = bundle.StoreName?.Split('.')[^1].ToEnum(PoplexaBundles.BundleId.none);
        if (id == PoplexaBundles.BundleId.undo_m)
            ContinueWithUndo(IsSignedIn, adWatched: false);
        else if (id == PoplexaBundles.BundleId.ingame_balls_s)
            GrantOfflineExtraBalls();
        UpdateBoosterValues();
    }

    public void PurchaseFailed(string error, string source)
    {
        DeclineOffer();
        UpdateBoosterValues();
    }

    private void GrantOfflineExtraBalls()
    {
        BubblePackUsedCountTotal++;
        GrantBubbles(BubblesPerPack);
        PoplexaConfig.SaveGame(this);
    }

    private async Task PendingGameOverDialogClosed(CloseReason answer)
    {
        if (answer != CloseReason.YES)
        {
            DeclineOffer();
            return;
        }

        var consumed = await Consume(OfferedBooster);
        if (!consumed)
        {
            EventManager.ShowHintEvent(HintType.CONSUME_FAILED_END_GAME);
            DeclineOffer();
            return;
        }

        AcceptOffer();
    }

    private void PendingGameOverDialogClosedShop(CloseReason answer)
    {
        // OPTION1 is a watched video, which has continued the game already.
        if (answer == CloseReason.YES)
            AcceptOffer();
        else if (answer != CloseReason.OPTION1)
            DeclineOffer();
    }

    private void AcceptOffer()
    {
        if (GameState != GameState.GAMEOVER_PENDING)
            return;

        if (_continueWithBubblePack)
            ActivateBubblePack();
        else
            ContinueWithUndo(IsSignedIn, adWatched: false);
        UpdateBoosterValues();
    }

    private void DeclineOffer()
    {
        if (GameState == GameState.GAMEOVER_PENDING)
            GameOver(OfferReason).Forget();
    }
}
