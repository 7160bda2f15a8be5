/*
 * Shows one cell's cheese as a model with its count above it. SetCheeseCount is the way in: it
 * stops any running drop, puts the container back at rest, picks the model and either leaves it
 * there or starts DropIn. The root element stays put while only the container moves and stretches,
 * so the root's position can be read during a drop.
 */
using System.Collections;
using System.Numerics;
using Corvane.Theme;
using Stage;

namespace Corvane;

/// <summary>A heap of cheese whose size follows the number written over it.</summary>
public sealed class CheesePileView : Component
{
    private const float COUNT_HEIGHT = 0.8f;

    private readonly MeshRenderer m_Model = new(CheeseShapes.Piles[0]);
    private readonly Text3D m_Count = new("", COUNT_HEIGHT, Colour.White)
    {
        OutlineColour = Palette.Ink,
        FacesCamera = true,
    };
    private readonly ParticleSystem m_Sparkles = new(Effects.Sparkles) { PlaysOnEnable = false };
    private readonly Element m_Container;
    private Routine? m_Spawn;

    public CheesePileView()
    {
        m_Container = new Element("Container", m_Model).With(new Element("Count", m_Count)).SetActive(false);
        new Element("CheesePile", this, m_Sparkles).With(m_Container);
    }

    public int CheeseCount { get; private set; }

    public bool IsBusy() => m_Spawn is { IsOver: false };

    /// <summary>Cuts short a spawn that is still playing, which then never calls back.</summary>
    public void SetCheeseCount(int cheeseCount, bool isInstant, Action? onSpawnComplete = null)
    {
        m_Spawn?.Stop();
        CheeseCount = cheeseCount;
        // An interrupted drop can leave the container raised or squashed, so its pose is reset
        // even for an instant change.
        m_Container.At(Vector3.Zero).Scaled(1f).SetActive(cheeseCount > 0);
        if (cheeseCount <= 0)
        {
            return;
        }

        // A count of 5 gives index 4, 6 to 10 give 5, and 11 gives 6, up to the last model. Counts
        // below 1 have returned already, so the index is never negative.
        m_Model.Mesh = CheeseShapes.Piles[BandOf(cheeseCount)];
        m_Count.Text = $"{cheeseCount}";
        m_Count.Element.At(0f, m_Model.Mesh.Bounds.Max.Y + COUNT_HEIGHT * 0.55f, 0.1f);
        // The callback belongs to the drop alone: an instant change or a count of zero never calls
        // it.
        m_Spawn = isInstant ? null : StartRoutine(DropIn(onSpawnComplete));
    }

    public void ShowCheeseCount(bool isShow) => m_Count.Element.SetActive(isShow);

    /// <summary>One model for each count up to five, and then one for every five more.</summary>
    private static int BandOf(int count) =>
        Math.Min(count <= 5 ? count - 1 : 4 + (count - 1) / 5, CheeseShapes.PILE_SIZES - 1);

    private IEnumerator DropIn(Action? onSpawnComplete)
    {
        yield return Tween.Over(
            0.2f,
            Ease.InQuad,
            t => m_Container.At(0f, 2.5f * (1f - t), 0f).Scaled(0.4f + 0.6f * t)
        );
        m_Sparkles.Play();
        // Lands squashed, wide and low, and springs back. Vector3.Lerp does not clamp, so the
        // elastic ease can carry the scale past one.
        yield return Tween.Over(
            0.5f,
            Ease.OutElastic,
            t => m_Container.LocalScale = Vector3.Lerp(new(1.35f, 0.55f, 1.35f), Vector3.One, t)
        );
        onSpawnComplete?.Invoke();
    }
}
