using Stage;

namespace Corvane;

/// <summary>Keyboard and gamepad control, and the frame that shows where their focus is.</summary>
internal static class InputInstaller
{
    public static void InstallBindings(Context context)
    {
        context.BindInstance<ICorvaneInput>(new CorvaneMobileInputManager());
    }
}
