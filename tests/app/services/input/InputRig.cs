using Stage;
using Stage.Testing;
using Stage.UI;

namespace Corvane.Tests;

/// <summary>A device with the game's input, and an empty canvas to put buttons on.</summary>
public abstract class InputRig : IDisposable
{
    protected InputRig()
    {
        Device.Install(project =>
        {
            project.Context.Bind<FocusFrame>();
            project.Context.Bind<CursorManager>();
            project.Context.Bind<ICorvaneInput, CorvaneInputManager>().Eager();
        });
        Screen = Device.Scenes.Persistent.Add(new Element("Screen", new Canvas()));
        Device.Step();
    }

    protected TestDevice Device { get; } = new();
    protected Element Screen { get; }
    protected List<string> Clicked { get; } = [];
    protected ICorvaneInput Controls => Device.Context.Resolve<ICorvaneInput>();
    protected FocusFrame Frame => Device.Context.Resolve<FocusFrame>();

    public void Dispose()
    {
        Device.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Element Button(string name)
    {
        var button = new Button();
        button.OnClick.AddListener(() => Clicked.Add(name));
        return new Element(name, button).Sized(300, 100);
    }

    protected Element AddButton(string name, float y) =>
        Screen.AddChild(Button(name).Pinned(Anchor.Centre).Offset(0, y));

    protected Element AddPopup(string buttonName) =>
        Screen.AddChild(new Element("Popup", new Modal()).With(Button(buttonName).Pinned(Anchor.Bottom)));
}
