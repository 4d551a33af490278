/*
 * Runs a small shop for a single booster. Init takes the booster from the parameters and has
 * ConfigureMiniShop show its group, which is built on first use and kept for later. ShowDialog
 * then slides the panel in, and closing refreshes the engine's booster values.
 */
using Poplexa.Utils;
using static Poplexa.UI.ScreenLayout;

namespace Poplexa.UI;

/// <summary>Sells the one booster that the player has just reached for without having any.</summary>
public sealed class MiniShopDialog : AbstractDialog
{
    private readonly MiniShopAnimate _animate = new();
    private readonly Node _groups = new("Groups");
    private BoosterType _selectedBooster;

    public override DialogManager.DialogType DialogType => DialogManager.DialogType.SHOP;

    // Each booster's group is made when it is first wanted.
    public Node Atom => field ??= AddGroup(BoosterType.atom);

    public Node BubblePack => field ??= AddGroup(BoosterType.balls);

    public Node Color => field ??= AddGroup(BoosterType.color);

    public Node Undo => field ??= AddGroup(BoosterType.undo);

    public Node Aimer => field ??= AddGroup(BoosterType.aimer);

    public Node Booster => field ??= AddGroup(BoosterType.shuffle);

    public static Node Build() => new Node("Mini shop").With<MiniShopDialog>(dialog =>
    [
        Kit.Dialog(Pick((1600, 880), (980, 1330)), "SHOP_MINI_TITLE").Holding(dialog._groups, Kit.Close(dialog.CloseClicked))
            .Bind(out dialog._animate.VisualContent),
    ]).Set<MiniShopDialog>(dialog => dialog.Node.Add(dialog._animate));

    public override void Init(DialogParameters? parameters)
    {
        // Missing parameters, or those of another dialog, give unknown, for which no group is
        // shown.
        _selectedBooster = (parameters as MiniShopParameters)?.SelectedBooster ?? BoosterType.unknown;
        _animate.Init(initWithFacebook: true);
        ConfigureMiniShop();
    }

    public override void ShowDialog()
    {
        EventManager.ShowShop();
        _animate.OpenInterstitial();
    }

    /// <summary>Shows the selected booster's group alone.</summary>
    public void ConfigureMiniShop()
    {
        // Reading the property may build the group and add it to _groups, so this has to come
        // before the loop that switches the groups on and off.
        var selected = _selectedBooster switch
        {
            BoosterType.atom => Atom,
            BoosterType.balls => BubblePack,
            BoosterType.color => Color,
            BoosterType.undo => Undo,
            BoosterType.aimer => Aimer,
            BoosterType.shuffle => Booster,
            _ => null,
        };
        foreach (var group in _groups.Children)
            group.Active = group == selected;
        // A group may be new, or may have been hidden since it was last themed, so it is brought
        // up to the current theme each time it is selected.
        selected?.Get<Theming>()!.ChangeTheme();
    }

    public void CloseClicked() => _animate.CloseInterstitial();

    /// <summary>
    /// A purchase may have changed the counts. The engine may be gone by now, hence the null check.
    /// </summary>
    protected override void OnDisable() => PoplexaEngine.Instance?.UpdateBoosterValues();

    private Node AddGroup(BoosterType booster)
    {
        // The prefix comes from the booster's enum name, and "name" and "info" are added to it for
        // the two texts.
        var (keys, tiles) = (LocalizationUtils.KeyPrefix(booster.ToString()), ShopShelf.Tiles(booster));
        // Landscape puts the tiles in one row, portrait in two with the odd one rounded up: 5
        // tiles give (5 + 1) / 2 = 3 columns. The group starts hidden until ConfigureMiniShop
        // selects it.
        return Kit.Group($"{booster} group",
            Kit.Group("Introduction",
                Kit.Showcase(280, BoosterPile.Single(booster, 176).Bobbing(7)).At(-300, 0),
                PaperText.Heading(keys + "name", 560, size: 68).Aligned(Side.Left).At(150, 56),
                PaperText.Body(keys + "info", 560, 110).Aligned(Side.TopLeft).At(150, -48)).At(0, Pick(210, 425)),
            Kit.Grid(Pick(tiles.Length, (tiles.Length + 1) / 2), (20, 34), tiles).At(0, Pick(-170, -185)))
            .With<Theming>().Hidden().Do(group => group.SetParent(_groups));
    }
}
