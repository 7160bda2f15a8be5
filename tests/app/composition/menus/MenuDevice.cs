using Stage;
using Stage.Testing;

namespace Corvane.Tests;

/// <summary>The game at its front end, with no server.</summary>
internal sealed class MenuDevice : TestDevice
{
    /// <param name="prepare">Sets the stored state before the front end opens.</param>
    public MenuDevice(Action<MenuDevice>? prepare = null, params string[] arguments)
        : base(null, arguments)
    {
        Browser.Opening += OpenedPages.Add;
        CorvaneApplication.Isolated.Boot(this);
        prepare?.Invoke(this);
        RunUntil(() => Scenes.IsOpen(ScenePaths.FRONTEND_SCENE_PATH) && Top != null, "the front end");
    }

    public List<Uri> OpenedPages { get; } = [];

    public FrontEndViewStateType? Top => Get<FrontEndController>().PeekState()?.m_StateType;

    /// <summary>A player who has been through the gate, the terms and the welcome.</summary>
    public static MenuDevice Returning(Action<MenuDevice>? prepare = null, int age = 30, params string[] arguments) =>
        new(
            device =>
            {
                var gdpr = device.Context.Create<GDPRManager>();
                gdpr.SetAge(1, 1, DateTime.Now.Year - age);
                gdpr.SetTermsAccepted();
                device.Get<FTUEManager>().SetFTUEShown(FTUEType.Welcome_FrontEnd, true);
                device.Get<FTUEManager>().IncrementAppLaunchCount();
                prepare?.Invoke(device);
            },
            arguments
        );

    public T Get<T>()
        where T : class => Scenes.Resolve<T>();
}
