using Stage;

namespace Corvane;

/// <summary>Keyboard and gamepad control, and the frame that shows where their focus is.</summary>
internal static class InputInstaller
{
    public static void InstallBindings(Context context)
    {
        context.Bind<IInputIconManager, EmptyInputIconManager>().Eager();
        context.Bind<CursorManager>();
        context.Bind<FocusFrame>();
        context.Bind<ICorvaneInput, CorvaneInputManager>().Eager();
    }
}
