namespace Poplexa.UI;

/// <summary>The shop: a shelf of mixed packs, then a shelf for each booster.</summary>
public partial class ShopDialog : AbstractDialog
{
    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SHOP;

    protected ShopAnimate Animate { get; } = new();

    public override void Init(DialogParameters? parameters) => Animate.Init(initWithFacebook: true);

    public override void ShowDialog()
    {
        EventManager.ShowShop();
        Animate.OpenInterstitial();
        base.ShowDialog();
    }

    public virtual void CloseClicked() => Animate.CloseInterstitial();

    protected override void OnDisable() => PoplexaEngine.Instance?.UpdateBoosterValues();
}
