namespace Poplexa.UI;

/// <summary>What the two reward dialogs share: confetti, prizes that spring up one by one, and how they close.</summary>
public abstract class PrizeDialog : AbstractDialog
{
    protected const float PortraitWidth = 820;

    private const float FirstPrizeDelay = 0.25f;
    private const float PrizeInterval = 0.14f;

    /// <summary>Holds the reward slots.</summary>
    public Node RewardContainer = null!;

    public override void ShowDialog()
    {
        base.ShowDialog();
        foreach (var (index, prize) in RewardContainer.Children.Where(child => child.Active).Index())
            Kit.PopIn(prize, FirstPrizeDelay + index * PrizeInterval);
    }

    protected static Node Confetti() => Kit.Confetti(PortraitWidth, rate: 14).Anchored(Side.Top).At(0, -90);

    /// <summary>The only way out, so Escape takes it too.</summary>
    protected static Node CollectButton(Action clicked) =>
        Kit.Button("REWARD_COLLECT", Tone.Go, clicked, 560, 124).Docked(Side.Bottom, 0, 44).Answers(Key.Escape);

    /// <summary>The next level waits for the close callback.</summary>
    protected void Close()
    {
        NotifyDialogClosed(DialogParameters.CloseReason.CLOSE);
        DismissDialog();
    }
}
