namespace Poplexa.Platform;

public sealed record PushMessage(IReadOnlyDictionary<string, string> Data);

/// <summary>The push-messaging service.</summary>
public interface IPushMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
