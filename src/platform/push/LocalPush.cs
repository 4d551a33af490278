namespace Poplexa.Platform;

/// <summary>The desktop has no push service: this one logs and passes on what the program itself hands it.</summary>
public sealed class LocalPush : IPushMessaging
{
    public event EventHandler<string>? TokenReceived;

    public event EventHandler<PushMessage>? MessageReceived;

    public void IssueToken(string token)
    {
        DeviceLog.Info("Push: token issued.");
        TokenReceived?.Invoke(this, token);
    }

    public void Deliver(PushMessage message)
    {
        DeviceLog.Info("Push: message delivered.");
        MessageReceived?.Invoke(this, message);
    }
}
