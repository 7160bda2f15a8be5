using Stage;

namespace Corvane;

/// <summary>A component that fits something to the screen's shape, again whenever the window is resized.</summary>
public abstract class ScreenShapeFitter : Component
{
    protected abstract void Fit();

    protected override void OnCreate()
    {
        Fit();
        Display.Current.Resized += Fit;
    }

    protected override void OnDestroy() => Display.Current.Resized -= Fit;
}
