using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;
using static Poplexa.UI.DialogManager;

namespace Poplexa.UI;

public sealed partial class MainUI
{
    private static Messages Inbox => Module.Get<Messages>();

    /// <summary>Shows the oldest message now. The others wait for the next level or the next page of messages.</summary>
    public void OnMessageReceived() => HandleMessage(Inbox.GetMessage()).Forget();

    /// <summary>Shows a server message, and ends when its dialog has closed, or at once when it has none.</summary>
    public Task HandleMessage(Messages.Message? message)
    {
        var closed = new TaskCompletionSource();
        void Close(DialogParameters.CloseReason reason) => closed.TrySetResult();

        var dialog = message?.Type switch
        {
            "info" => ShowDialog(DialogType.GENERIC, GenericParameters.Notice(message.Body, Close)),
            "tournament_round_reward" when new RoyalRewardParameters(message.Body, Close) is { DataOk: true } reward =>
                ShowReward(DialogType.ROYAL_REWARD, reward),
            "team_level_reward" when new RewardParameters(message.Body, Close) is { DataOk: true } reward =>
                ShowReward(DialogType.REWARD, reward),
            _ => null,
        };
        return dialog is null ? Task.CompletedTask : closed.Task;
    }

    /// <summary>The boosters are in the server's inventory already; the player must find them in theirs.</summary>
    private static IDialog? ShowReward(DialogType kind, DialogParameters reward)
    {
        var dialog = ShowDialog(kind, reward);
        Module.Get<Inventory>().SyncInventory().Forget();
        return dialog;
    }
}
