/*
 * Turns a gain of cheese into a quick stream of flying pieces. Spawn releases them one by one,
 * each in a Deliver routine that waits for the flight and then sparkles and ticks where the piece
 * ended. Pieces are pooled in m_Pieces, and an inactive element marks a free one, so that flag
 * serves both TakePiece and IsBusy. Construct must come before the first spawn, since Deliver uses
 * the camera and the sounds.
 */
using System.Collections;
using System.Numerics;
using Stage;

namespace Corvane;

/// <summary>Shows a gain of cheese as pieces that fly from the board to the gainer's counter.</summary>
public sealed class CheeseCollectableSpawner : Component
{
    private const float STAGGER_SECONDS = 0.1f;

    private readonly List<CheeseCollectable> m_Pieces = [];
    private readonly ParticleSystem m_CollectEffect = new(Effects.Sparkles) { PlaysOnEnable = false };
    private Camera m_Camera = null!;
    private SFXController m_Sfx = null!;

    public void Construct(Camera camera, SFXController sfx) => (m_Camera, m_Sfx) = (camera, sfx);

    /// <summary>The routine ends when no piece is in the air, those of other calls included.</summary>
    public Routine SpawnCollectables(
        Vector3 cellPosition,
        int collectableCount,
        Vector2 collectorTarget,
        Action? onComplete = null
    ) => StartRoutine(Spawn(cellPosition, collectableCount, collectorTarget, onComplete));

    public bool IsBusy() => m_Pieces.Exists(static piece => piece.Element.IsActive);

    public void Reset()
    {
        // Stopped before the pieces are hidden, or a waiting Spawn would find none active and call
        // onComplete. The pieces stay in the pool for reuse.
        StopAllRoutines();
        m_Pieces.ForEach(piece => piece.Element.SetActive(false));
    }

    protected override void OnCreate() =>
        Element.AddChild(new Element("CollectEffect", m_CollectEffect).OnLayer(Layers.HUD));

    private IEnumerator Spawn(Vector3 from, int count, Vector2 target, Action? onComplete)
    {
        var start = Time.Now;
        for (var i = 0; i < count; i++)
        {
            // Spreads the burst over less than 0.1 s whatever the count: five pieces are due at 0,
            // 0.02, 0.04, 0.06 and 0.08 s. Counting from the start keeps frame delays from adding
            // up.
            var due = start + STAGGER_SECONDS * i / count;
            yield return Wait.Until(() => Time.Now >= due);
            StartRoutine(Deliver(TakePiece(), from, target));
        }

        yield return Wait.While(IsBusy);
        onComplete?.Invoke();
    }

    private IEnumerator Deliver(CheeseCollectable piece, Vector3 from, Vector2 target)
    {
        yield return piece.Fly(from, target, m_Camera);
        m_CollectEffect.Element.Position = piece.Element.Position;
        m_CollectEffect.Emit(2);
        // Pieces that arrive close together share one tick.
        if (!m_Sfx.IsPlayingEffect(Sfx.COUNT_TICK))
        {
            m_Sfx.PlaySFX(Sfx.COUNT_TICK);
        }
    }

    private CheeseCollectable TakePiece()
    {
        var piece = m_Pieces.Find(static each => !each.Element.IsActive);
        if (piece == null)
        {
            m_Pieces.Add(piece = new CheeseCollectable());
            Element.AddChild(piece.Element);
        }

        return piece;
    }
}
