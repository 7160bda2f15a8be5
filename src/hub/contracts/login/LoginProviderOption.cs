namespace Flisk.Cloud.Shared.Domain.Values;

/// <summary>The ways to sign in. Stored and sent by name.</summary>
public enum LoginProviderOption
{
    Unknown = 0,
    Email = 1,
    Apple = 2,
    Facebook = 3,
    Google = 4,
    RemoteLogin = 5,
}
