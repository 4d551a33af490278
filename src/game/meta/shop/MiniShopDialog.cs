using Poplexa.Utils;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Sells the one booster that the player has just reached for without having any.</summary>
public sealed class MiniShopDialog : AbstractDialog
{
    private readonly MiniShopAnimate _animate = new();
    private readonly Dictionary<BoosterType, Node> _groups = [];
    private BoosterType _selectedBooster;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SHOP;

    public static Node Build() => new Node("Mini shop").With<MiniShopDialog>(dialog =>
    [
        Kit.Dialog(Pick((1600, 880), (980, 1330)), "SHOP_MINI_TITLE").Holding(Kit.Close(dialog.CloseClicked))
            .Bind(out dialog._animate.VisualContent),
    ]).Set<MiniShopDialog>(dialog => dialog.Node.Add(dialog._animate));

    public override void Init(DialogParameters? parameters)
    {
        _selectedBooster = (parameters as MiniShopParameters)?.SelectedBooster ?? BoosterType.unknown;
        _animate.Init(initWithFacebook: true);
        ConfigureMiniShop();
    }

    public override void ShowDialog()
    {
        EventManager.ShowShop();
        _animate.OpenInterstitial();
    }

    /// <summary>Shows the selected booster's group alone. A group is made when it is first wanted.</summary>
    public void ConfigureMiniShop()
    {
        if (ShopShelf.Boosters.Contains(_selectedBooster) && !_groups.ContainsKey(_selectedBooster))
            _animate.VisualContent.Holding(_groups[_selectedBooster] = Group(_selectedBooster));

        foreach (var (booster, group) in _groups)
        {
            group.Active = booster == _selectedBooster;
            group.Get<Theming>()!.ChangeTheme();
        }
    }

    public void CloseClicked() => _animate.CloseInterstitial();

    protected override void OnDisable() => PoplexaEngine.Instance?.UpdateBoosterValues();

    private static Node Group(BoosterType booster)
    {
        var (keys, tiles) = (LocalizationUtils.KeyPrefix(booster.ToString()), ShopShelf.Tiles(booster));
        return Kit.Group($"{booster} group",
            Kit.Group("Introduction",
                Kit.Showcase(280, BoosterPile.Single(booster, 176).Bobbing(7)).At(-300, 0),
                PaperText.Heading(keys + "name", 560, size: 68).Aligned(Side.Left).At(150, 56),
                PaperText.Body(keys + "info", 560, 110).Aligned(Side.TopLeft).At(150, -48)).At(0, Pick(210, 425)),
            Kit.Grid(Pick(tiles.Length, (tiles.Length + 1) / 2), (20, 34), tiles).At(0, Pick(-170, -185))).With<Theming>();
    }
}
