/*
 * Lays out the main buttons for both orientations and ties each to its action in NavigationUI.
 * Landscape has a header and a captioned menu that refits itself to its width; portrait has a
 * header, a top bar and a bottom bar. Medals and HallOfFame also fill the button and icon fields
 * that ToggleButtonStates writes to, so a layout has to include both before the component starts.
 */
using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor.DialogTailPositions;

namespace Poplexa.UI;

public sealed partial class NavigationUI
{
    private const float MenuButtonSize = 116;
    private const float MenuButtonGap = 12;
    private const float MenuMargin = 10;
    /// <summary>
    /// Must equal the number of items in LandscapeMenu, since it sets both their places and their
    /// pitch. Place 1, for example, is centred at (1 + 0.5) / 4 = 0.375 of the width.
    /// </summary>
    private const int MenuPlaces = 4;

    // A caption may reach a little past its quarter of the menu, as its neighbours' words are short.
    private const float CaptionWidth = 170;
    private const float CaptionOverhang = 20;

    /// <summary>Landscape: the buttons on either side of the score.</summary>
    internal IEnumerable<Node> LandscapeHeader() =>
    [
        Kit.IconButton("restart", RestartGame, 100).At(-468, 2).Explained(HelpItems.RESTARTGAME, TOPLEFT),
        Kit.IconButton("help", OpenHelp, 100).At(350, 2),
        Kit.IconButton("settings", OpenSettings, 100).At(468, 2).Explained(HelpItems.SETTINGS, TOPRIGHT),
    ];

    /// <summary>Landscape: the menu below the brain meter, as wide as the column.</summary>
    internal IEnumerable<Node> LandscapeMenu() =>
    [
        Kit.Group("Menu",
            Captioned("NAV_MEDALS", 0, Medals(MenuButtonSize)),
            Captioned("NAV_HALL_OF_FAME", 1, HallOfFame(MenuButtonSize).Explained(HelpItems.HALLOFFAME, BOTTOMLEFT)),
            Captioned("NAV_CARDS", 2, Cards(MenuButtonSize)),
            Captioned("NAV_INVITE", 3,
                Kit.IconButton("share", OpenFBInvite, MenuButtonSize).Explained(HelpItems.INVITEFRIENDS, BOTTOMLEFT)))
            .Spanning(MenuMargin, MenuMargin).At(0, -382).Reflowing(FitMenu),
        WideButton("NAV_SHOP", "bag", Tone.Gold, OpenShop, 0).Spanning(0, 0).At(0, -640)
            .Explained(HelpItems.SHOP, BOTTOMLEFT),
    ];

    /// <summary>Portrait: the buttons on either side of the score.</summary>
    internal IEnumerable<Node> PortraitHeader() =>
    [
        Kit.Panel(Plates.Key, 210, 110).Named("stats").At(-400, 2).Clickable(OpenStats)
            .Holding(Kit.Picture("mascot/head", 112, 90)),
        Kit.IconButton("bag", OpenShop, 110, Tone.Gold).Named("NAV_SHOP").Sized(210, 110).At(400, 2)
            .Explained(HelpItems.SHOP, TOPRIGHT),
    ];

    /// <summary>Portrait: the row along the top edge.</summary>
    internal Node PortraitTopBar()
    {
        const float Size = 106;
        return Kit.Row(44,
            Kit.IconButton("restart", RestartGame, Size).Explained(HelpItems.RESTARTGAME, TOPLEFT),
            Medals(Size),
            HallOfFame(Size).Explained(HelpItems.HALLOFFAME, TOPCENTER),
            Cards(Size),
            Kit.IconButton("share", OpenFBInvite, Size).Explained(HelpItems.INVITEFRIENDS, TOPCENTER),
            Kit.IconButton("help", OpenHelp, Size),
            Kit.IconButton("settings", OpenSettings, Size).Explained(HelpItems.SETTINGS, TOPRIGHT)).Named("Top bar");
    }

    /// <summary>Portrait: the row that rises with the stats view.</summary>
    internal Node PortraitBottomBar(out Node shopButton) => Kit.Group("Bottom bar",
        WideButton("NAV_PLAY", "play", Tone.Go, () => EventManager.ShowStats(false), 720).At(-130, 0),
        Kit.IconButton("bag", OpenShop, 130, Tone.Gold).Sized(230, 140).At(375, 0).Bind(out shopButton));

    // Each item has a quarter of the menu; in a narrow column the buttons draw in and a long caption takes two lines.
    private static Node Captioned(string key, int place, Node button) =>
        Kit.Group(key + " item", button, ScreenMarks.Caption(key).Aligned(Side.Top).At(0, -72)
            .Set<Label>(label => label.Style = label.Style with { Wraps = true }))
            .Anchored(new((place + 0.5f) / MenuPlaces, 0.5f));

    /// <summary>
    /// Relies on the child order that Captioned sets up: the button first, then its caption.
    /// </summary>
    private static void FitMenu(Node menu, float width)
    {
        var pitch = width / MenuPlaces;
        foreach (var item in menu.Children)
        {
            // Buttons shrink but never grow: from a pitch of 128 (116 + 12) they keep their full
            // size. A menu 440 wide has a pitch of 110, which gives a zoom of (110 - 12) / 116,
            // about 0.84.
            item.Children[0].Zoom = Math.Min(1, (pitch - MenuButtonGap) / MenuButtonSize);
            // At the same pitch of 110 the caption gets 130; from a pitch of 150 it stays at 170.
            // Only the width is set, and the height is kept.
            item.Children[1].Size = item.Children[1].Size with { X = Math.Min(CaptionWidth, pitch + CaptionOverhang) };
        }
    }

    /// <summary>
    /// The key names the node and is also passed on as the caption's text. A caller that passes a
    /// width of 0 stretches the button afterwards with Spanning.
    /// </summary>
    private static Node WideButton(string key, string icon, Tone tone, Action clicked, float width)
    {
        // The icon takes its colour from this style too, so icon and words match on every tone.
        var style = tone == Tone.Gold ? Styles.Bright with { Color = Palette.Ink } : Styles.Button;
        return Kit.Panel(Plates.Of(tone), width, 140).Named(key).Clickable(clicked).Holding(Kit.Row(14,
            Kit.Icon(icon, 88, style.Color),
            Kit.Text(key, style with { Size = 68 }, 0, 88).Set<Label>(label => label.HugsWidth = true)));
    }

    private Node Cards(float size) => Kit.IconButton("card", OpenThemeGallery, size).Named("gallery");

    /// <summary>
    /// Each call overwrites the two fields, so ToggleButtonStates reaches only the button built
    /// last. The lookup relies on the button having a child named Icon.
    /// </summary>
    private Node Medals(float size) => Kit.IconButton("medal", OpenMedals, size).Bind(out MedalButton)
        .Do(button => button.Find("Icon")!.Bind(out MedalIcon));

    private Node HallOfFame(float size) => Kit.IconButton("trophy", OpenHallOfFame, size).Bind(out HOFButton)
        .Do(button => button.Find("Icon")!.Bind(out HOFIcon));
}
