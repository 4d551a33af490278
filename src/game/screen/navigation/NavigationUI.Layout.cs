using static Poplexa.UI.HelpDialog;
using static Poplexa.UI.HelpDialogAnchor.DialogTailPositions;

namespace Poplexa.UI;

public sealed partial class NavigationUI
{
    /// <summary>Landscape: the buttons on either side of the score.</summary>
    internal IEnumerable<Node> LandscapeHeader() =>
    [
        Kit.IconButton("restart", RestartGame, 100).At(-468, 2).Explained(HelpItems.RESTARTGAME, TOPLEFT),
        Kit.IconButton("help", OpenHelp, 100).At(350, 2),
        Kit.IconButton("settings", OpenSettings, 100).At(468, 2).Explained(HelpItems.SETTINGS, TOPRIGHT),
    ];

    /// <summary>Landscape: the menu below the brain meter.</summary>
    internal IEnumerable<Node> LandscapeMenu() =>
    [
        Captioned("NAV_MEDALS", -234, Medals(116)),
        Captioned("NAV_HALL_OF_FAME", -78, HallOfFame(116).Explained(HelpItems.HALLOFFAME, BOTTOMLEFT)),
        Captioned("NAV_CARDS", 78, Cards(116)),
        Captioned("NAV_INVITE", 234, Kit.IconButton("share", OpenFBInvite).Explained(HelpItems.INVITEFRIENDS, BOTTOMLEFT)),
        WideButton("NAV_SHOP", "bag", Tone.Gold, OpenShop, 620).At(0, -640).Explained(HelpItems.SHOP, BOTTOMLEFT),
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

    private static Node Captioned(string key, float x, Node button) =>
        Kit.Group(key + " item", button, ScreenMarks.Caption(key).At(0, -96)).At(x, -382);

    private static Node WideButton(string key, string icon, Tone tone, Action clicked, float width)
    {
        var style = tone == Tone.Gold ? Styles.Bright with { Color = Palette.Ink } : Styles.Button;
        return Kit.Panel(Plates.Of(tone), width, 140).Named(key).Clickable(clicked).Holding(Kit.Row(14,
            Kit.Icon(icon, 88, style.Color),
            Kit.Text(key, style with { Size = 68 }, 0, 88).Set<Label>(label => label.HugsWidth = true)));
    }

    private Node Cards(float size) => Kit.IconButton("card", OpenThemeGallery, size).Named("gallery");

    private Node Medals(float size) => Kit.IconButton("medal", OpenMedals, size).Bind(out MedalButton)
        .Do(button => button.Find("Icon")!.Bind(out MedalIcon));

    private Node HallOfFame(float size) => Kit.IconButton("trophy", OpenHallOfFame, size).Bind(out HOFButton)
        .Do(button => button.Find("Icon")!.Bind(out HOFIcon));
}
