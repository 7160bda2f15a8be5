using System.Runtime.CompilerServices;
using Stage;

namespace Corvane;

/// <summary>Keyboard and gamepad control, and the frame that shows where their focus is.</summary>
internal static class InputInstaller
{
    public static void InstallBindings(Context context)
    {
        // The focus frame sorts every key at its first frame; a spare core does that while the game starts.
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(CursorManager).TypeHandle));
        context.Bind<IInputIconManager, EmptyInputIconManager>().Eager();
        context.Bind<CursorManager>();
        context.Bind<FocusFrame>();
        context.Bind<ICorvaneInput, CorvaneInputManager>().Eager();
    }
}
