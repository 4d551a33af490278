/*
 * Opens on OnBubbleColorSelection, fills a grid with pooled bubbles, and closes once
 * OnBubbleColorSelected reports a pick. ShowColors and HideColors both go through SetOpen, whose
 * tween calls FadePopup. The bubbles stay in the grid while the pop-up fades out and return to the
 * pool when it reaches zero, or earlier if it is opened again.
 */
using Poplexa.Utils;

namespace Poplexa.UI;

/// <summary>The colour booster's pop-up: one bubble to pick for each colour on the board.</summary>
public sealed class ColorBoosterSelector : Component
{
    private const string ColorGridOpen = "ColorGridOpen";
    private const string ColorPick = "ColorPick";
    private const int FewestColumns = 4;
    private const int MostColumns = 8;
    private const float Spacing = 12;
    private const float Margin = 34;
    private const float TitleHeight = 104;
    private const float FadeSeconds = 0.5f;

    /// <summary>
    /// True from opening until the pick, and already false during the fade-out.
    /// </summary>
    private bool _popupOpen;

    public Flow BubbleContainer = null!;

    // It spans the floor, so that it hides the shooter and the counter whole and none of the bubbles.
    private static float Width => ScreenLayout.WellSize.X - 24;

    /// <summary>
    /// Pivoted at the bottom, so extra rows make the panel grow upwards.
    /// </summary>
    public static Node Build() => Kit.Panel(Plates.Paper).Named("Colour chooser").Pivoted(Side.Bottom).Blocking().Hidden()
        .With<ColorSelectionBooster>()
        .With<ColorBoosterSelector>(chooser =>
        [
            PaperText.Heading("HUD_PICK_COLOR", 440, TitleHeight).Docked(Side.Top, 0, -4),
            Kit.Grid(FewestColumns, (Spacing, Spacing)).Docked(Side.Bottom, 0, Margin).Bind(out chooser.BubbleContainer),
        ]);

    public void Init()
    {
        (Node.Active, Node.Alpha, Node.Interactable) = (true, 0, false);
        EventManager.OnBubbleColorSelection += ShowColors;
    }

    /// <param name="styles">The look of each colour, in the same order.</param>
    public void ShowColors(HashSet<int>? colors, HashSet<int>? styles)
    {
        // Ignoring a request while open also keeps HideColors from being subscribed twice.
        if (colors is null || styles is null || _popupOpen)
            return;

        // The last choice may still be fading out.
        RemoveOptions();
        // Pairs by enumeration order and stops at the shorter set, so both must be filled in step.
        foreach (var (color, style) in colors.Zip(styles))
        {
            var option = PoolingSystem.Instance.Get(ColorBoosterBubble.Template)!;
            option.SetParent(BubbleContainer.Node);
            option.Get<ColorBoosterBubble>()!.Init(color, style);
        }

        // Ten colours give 8 columns and 2 rows, so the height is 2 * 120 + 34 + 104 = 378. Three
        // colours still get 4 columns.
        var columns = BubbleContainer.PerLine = Math.Clamp(colors.Count, FewestColumns, MostColumns);
        var rows = MathF.Ceiling(colors.Count / (float)columns);
        Node.Size = new(Width, rows * (ColorBoosterBubble.Diameter + Spacing) + Margin + TitleHeight);

        EventManager.OnBubbleColorSelected += HideColors;
        SetOpen(true, ColorGridOpen);
    }

    public void HideColors(int color)
    {
        EventManager.OnBubbleColorSelected -= HideColors;
        SetOpen(false, ColorPick);
    }

    public void FadePopup(float alpha)
    {
        Node.Alpha = alpha;
        // The fade-in can also pass through alpha 0, so the open flag protects the bubbles just
        // added.
        if (alpha == 0 && !_popupOpen)
            RemoveOptions();
    }

    public void RemoveOptions()
    {
        // Walks a copy, so the child list may change while options are released.
        foreach (var option in BubbleContainer.Node.Children.ToArray())
            PoolingSystem.Release(option);
    }

    protected override void OnDisable()
    {
        EventManager.OnBubbleColorSelection -= ShowColors;
        EventManager.OnBubbleColorSelected -= HideColors;
    }

    private void SetOpen(bool open, string sound)
    {
        // Input goes off at once, so a bubble that is fading out cannot be picked.
        _popupOpen = Node.Interactable = open;
        Tween.Cancel(Node);
        // Starts from the current alpha, so reopening during a fade does not jump.
        Tween.Value(Node, Node.Alpha, open ? 1 : 0, FadeSeconds, FadePopup);
        Audio.Play(sound);
    }
}
