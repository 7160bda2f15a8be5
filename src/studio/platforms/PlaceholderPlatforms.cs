using Stage;

namespace Vosk.Platforms;

// The bases for targets that the game is not built for. None of them talks to its platform's services.

/// <summary>Phones and tablets.</summary>
public abstract class MobilePlatform : BasicPlatform;

/// <summary>The desktop store, which keeps each user's files in a folder of their own.</summary>
public abstract class SteamPlatform : BasicPlatform
{
    public override string GetDisplayName() => "<SteamNameHere>";

    protected override void _Init()
    {
        FileSystem.Application.persistentDataPath += $"/{GetUserId()}";
        FileSystem.Directory.CreateDirectory(FileSystem.Application.persistentDataPath);
        base._Init();
    }
}

/// <summary>The desktop store's manager, which no build starts.</summary>
public sealed class SteamManager : Component
{
    public static bool Initialized => false;
}

/// <summary>The handheld console.</summary>
public abstract class SwitchPlatform : BasicPlatform
{
    public override string GetDisplayName() => "<SwitchNameHere>";

    public abstract ulong GetNintendoApplicationId();

    protected abstract override void _InitializeSystems(Element parent);

    protected override void _Init() { }
}
