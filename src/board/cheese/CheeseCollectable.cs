using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>A piece of cheese that pops out of the board, falls back, and flies into a counter on the HUD.</summary>
internal sealed class CheeseCollectable : Component
{
    private const float SCATTER_FORCE = 4f;
    private const float UPWARDS_FORCE = 17.5f;
    private const float FLIGHT_SECONDS = 0.5f;
    private const float SHRUNK_SIZE = 0.25f;

    private readonly PointMass m_Body = new(0.07f);

    public CheeseCollectable() =>
        CheeseShapes.Piece.ToElement("Collectable").With(this, m_Body).OnLayer(Layers.HUD).SetActive(false);

    /// <summary>The place in the world that a camera shows at a point of the screen, as far away as some other place.</summary>
    public static Vector3 Behind(Vector2 screenPoint, Vector3 asFarAs, Camera camera) =>
        camera.ScreenToWorld(new Vector3(screenPoint, camera.WorldToScreen(asFarAs).Z));

    public IEnumerator Fly(Vector3 from, Vector2 screenTarget, Camera camera)
    {
        Element.Scaled(1f).Turned(Chance.Range(0f, 360f), Chance.Range(0f, 360f), 0f).SetActive(true);
        (m_Body.IsKinematic, m_Body.Velocity) = (false, Vector3.Zero);
        m_Body.Place(from);
        // Within the unit ball, so that no piece strays sideways by more than the scatter force; always upwards.
        var scatter = new Vector3(Chance.Range(-1f, 1f), Chance.Value, Chance.Range(-1f, 1f));
        scatter /= Math.Max(1f, scatter.Length());
        m_Body.AddForce(scatter * SCATTER_FORCE + Vector3.UnitY * UPWARDS_FORCE);
        yield return Wait.Until(() => m_Body.Position.Y < 0.1f && m_Body.Velocity.Y < -1f);

        m_Body.IsKinematic = true;
        var landing = m_Body.Position;
        yield return Tween.Over(
            FLIGHT_SECONDS,
            Ease.InQuad,
            t =>
            {
                // Aimed anew each frame, since the camera may be on the move.
                m_Body.Place(Vector3.Lerp(landing, Behind(screenTarget, landing, camera), t));
                Element.Scaled(float.Lerp(1f, SHRUNK_SIZE, t));
            }
        );
        Element.SetActive(false);
    }
}
