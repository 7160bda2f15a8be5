using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>The cheese in Mordle's bowl, and the one piece that flies between it and a player's counter.</summary>
public sealed class CatStashView(Element cheeseSpawnLocator) : Component
{
    private const float FLIGHT_SECONDS = 0.75f;
    private const float FLIGHT_HEIGHT = 1.5f;

    // A shade short of a half turn, so that the piece lands a hair above where it is going.
    private const float ARC = 3.1412f;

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

    // A piece bound for the bowl sets out from where the counter stood as it left; one bound for a counter follows it.
    private IEnumerator Fly(Vector2 hudPosition, bool isInbound, Action onArrived)
    {
        var bowl = cheeseSpawnLocator.Position;
        var counter = CheeseCollectable.Behind(hudPosition, bowl, m_Camera);
        m_Piece.Turned(Chance.Range(0f, 360f), Chance.Range(0f, 360f), 0f).SetActive(true);
        yield return Tween.Over(
            FLIGHT_SECONDS,
            Ease.OutCubic,
            t =>
            {
                var (start, target) = isInbound
                    ? (counter, bowl)
                    : (bowl, CheeseCollectable.Behind(hudPosition, bowl, m_Camera));
                m_Piece.Position =
                    Vector3.Lerp(start, target, Maths.Clamp01(t))
                    + Vector3.UnitY * (FLIGHT_HEIGHT * MathF.Sin(t * ARC));
            }
        );
        m_Piece.SetActive(false);
        onArrived();
    }
}
