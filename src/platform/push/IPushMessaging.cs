namespace Poplexa.Platform;

/// <summary>The payload of a push message.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data);

/// <summary>The push-messaging service.</summary>
public interface IPushMessaging
{
    event EventHandler<string>? TokenReceived;

    event EventHandler<PushMessage>? MessageReceived;
}
