namespace Corvane;

/// <summary>A push message, and whether it arrived because the player opened its notification.</summary>
public sealed record PushMessage(bool IsOpenedFromNotification, Dictionary<string, string>? Data);

/// <summary>Where push messages come in. A desktop has no push network, so only this process can deliver one.</summary>
public sealed class PushService
{
    public event Action<PushMessage>? MessageReceived;

    public async Task RequestPermissionAsync() => await Task.Yield();

    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);
}
