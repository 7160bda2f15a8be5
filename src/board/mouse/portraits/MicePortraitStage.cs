using Stage;

namespace Corvane;

/// <summary>A row of booths, out of sight, that take the portraits for the lobbies.</summary>
public sealed class MicePortraitStage(IReadOnlyList<MouseStage> stages) : Component
{
    private const int BOOTHS = 4;
    private const float SPACING = 10;

    private MouseViewFactory m_MouseViewFactory = null!;

    public static Element Build()
    {
        MouseStage[] stages = [.. Enumerable.Range(0, BOOTHS).Select(_ => MouseStage.Create())];
        return new Element("MicePortraitStage", new MicePortraitStage(stages)).With(
            stages.Select((stage, i) => stage.Element.At(i * SPACING, -50, 0))
        );
    }

    public void Construct(MouseViewFactory mouseViewFactory) => m_MouseViewFactory = mouseViewFactory;

    public RenderTexture TakePortrait(MouseCustomInfo? mouseCustomInfo, int index)
    {
        stages[index].SetMouse(m_MouseViewFactory.CreateMouseView(mouseCustomInfo));
        return stages[index].GetPortrait();
    }

    public void Remove(int index) => stages[index].DestroyMouse();

    public void RemoveAll()
    {
        foreach (var stage in stages)
        {
            stage.DestroyMouse();
        }
    }
}
