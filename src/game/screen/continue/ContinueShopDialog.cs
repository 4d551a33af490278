using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogParameters;

namespace Poplexa.UI;

/// <summary>Offers a player who owns no continue to buy one, or to watch a video for it.</summary>
public abstract partial class ContinueShopDialog(BoosterType booster) : AbstractDialog
{
    private const float DimmedAlpha = 0.3f;

    private ShopBundleController? _selected;

    /// <summary>Whether a continue that has just been bought is being taken from the inventory.</summary>
    public static bool IsSpending { get; private set; }

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SHOP_MINI_CONTINUE;

    protected static PoplexaEngine Engine => PoplexaEngine.Instance!;

    protected abstract bool IsVideoOnOffer { get; }

    private static bool IsSignedIn => Module.Get<Authentication>().IsAuthenticated;

    private bool IsUndo => booster == BoosterType.undo;

    public override void Init(DialogParameters? parameters)
    {
        base.Init(parameters);
        ConfigureShop(IsSignedIn);
        _selected = IsSignedIn ? Product1 : Product4NoFB;
        _selected.Node.Get<Toggle>()!.IsOn = true;
        _buyButton.Interactable = _selected.GetBundle() is not null;
        _usesLeft.Init();
    }

    public override void ShowDialog()
    {
        (WatchAdButtonLandscape.Node.Active, WatchAdButtonPortrait.Node.Active) = (!Screen.IsPortrait, Screen.IsPortrait);
        WatchAdButtonLandscape.Interactable = WatchAdButtonPortrait.Interactable = IsVideoOnOffer;
        base.ShowDialog();
    }

    /// <summary>Signed out, three tiles are dimmed and the fourth makes way for the one that is left to choose.</summary>
    public void ConfigureShop(bool isAuthenticated)
    {
        foreach (var tile in (ShopBundleController[])[Product1, Product2, Product3])
            (tile.Node.Alpha, tile.Node.Interactable) = (isAuthenticated ? 1 : DimmedAlpha, isAuthenticated);
        (Product4.Node.Active, Product4NoFB.Node.Active) = (isAuthenticated, !isAuthenticated);
    }

    public void ProductClicked(ShopBundleController tile)
    {
        if (IsSignedIn)
            _selected = tile;
    }

    public void ContinueClicked()
    {
        if (_selected?.GetBundle() is { Name.Length: > 0 } bundle)
            Buy(bundle).Forget();
    }

    public void WatchAdClicked()
    {
        AdManager.OnAdDialogClosed += AdComplete;
        Engine.WatchAd(IsUndo);
    }

    public void AdComplete(bool success)
    {
        AdManager.OnAdDialogClosed -= AdComplete;
        if (!success)
            return;

        NotifyDialogClosed(CloseReason.OPTION1);
        DismissDialog();
    }

    public void GiveUpClicked()
    {
        DismissDialog();
        NotifyDialogClosed(CloseReason.NO);
    }

    protected override void OnDisable() => PoplexaEngine.Instance?.UpdateBoosterValues();

    /// <summary>The status dialog takes the shop's place, and has the continue offered again unless it is granted here.</summary>
    private async Task Buy(IAP.ProductBundle bundle)
    {
        DismissDialog();
        AnalyticsHandler.PreparePurchase(bundle);
        var result = await Module.Get<IAP>().Purchase(bundle);
        if (result is not { Success: true } || Engine.GameState != GameState.GAMEOVER_PENDING)
            return;

        if (DialogManager.CurrentDialogType == DialogManager.DialogType.SHOP_STATUS)
        {
            await Spend();
        }
        else if (IsRunning)
        {
            // The player stopped waiting and is back in this shop, but now owns what it sells.
            Engine.GameOverPending(GameOverReasons.OutOfBalls, cancelledPurchase: true);
        }
    }

    private async Task Spend()
    {
        IsSpending = true;
        try
        {
            if (await Module.Get<Inventory>().Consume(booster.ToString(), 1) is not null)
                NotifyDialogClosed(CloseReason.YES);
        }
        finally
        {
            IsSpending = false;
        }
    }
}
