using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The cheese in Mordle's bowl, and the one piece that flies between it and a player's counter.</summary>
public sealed class CatStashView(Element cheeseSpawnLocator) : Component
{
    private const float FLIGHT_SECONDS = 0.75f;
    private const float FLIGHT_HEIGHT = 1.5f;

    private readonly Element m_Piece = CheeseShapes
        .Piece.ToElement("Piece")
        .Scaled(1.5f)
        .OnLayer(Layers.HUD)
        .SetActive(false);
    private Camera m_Camera = null!;

    public CheesePileView Pile { get; } = new();
    public Element CheeseSpawnLocator => cheeseSpawnLocator;

    public void Construct(Camera camera) => m_Camera = camera;

    public void StealCatStash(Vector2 collectorTarget, Action onStealComplete)
    {
        Pile.SetCheeseCount(0, isInstant: true);
        StartRoutine(Fly(collectorTarget, isInbound: false, onStealComplete));
    }

    public void AddCheeseFromHud(Vector2 hudPosition, int totalCheeseCount, Action onAddComplete) =>
        StartRoutine(
            Fly(
                hudPosition,
                isInbound: true,
                () => Pile.SetCheeseCount(totalCheeseCount, isInstant: false, onAddComplete)
            )
        );

    public void Reset(int cheeseCount)
    {
        StopAllRoutines();
        m_Piece.SetActive(false);
        Pile.SetCheeseCount(cheeseCount, isInstant: true);
        Pile.ShowCheeseCount(true);
    }

    protected override void OnCreate() => cheeseSpawnLocator.With(Pile.Element, m_Piece);

    private IEnumerator Fly(Vector2 hudPosition, bool isInbound, Action onArrived)
    {
        var bowl = cheeseSpawnLocator.Position;
        m_Piece.Turned(Chance.Range(0f, 360f), Chance.Range(0f, 360f), 0f).SetActive(true);
        yield return Tween.Over(
            FLIGHT_SECONDS,
            Ease.OutCubic,
            t =>
                m_Piece.Position =
                    Vector3.Lerp(bowl, CheeseCollectable.Behind(hudPosition, bowl, m_Camera), isInbound ? 1f - t : t)
                    + Vector3.UnitY * (FLIGHT_HEIGHT * Maths.Sin(180f * t))
        );
        m_Piece.SetActive(false);
        onArrived();
    }
}
