using Stage.UI;

namespace Vosk.Hub.Utils;

/// <summary>Shows its element for a while, fading it along a curve, and then hides it.</summary>
public sealed class TimedDisable(float timeUntilDisappear = 2) : Component
{
    /// <summary>Fully there until the last part of the countdown, and then gone quickly.</summary>
    public static readonly Curve FadingAtTheEnd = new((0, 1), (0.8f, 1), (1, 0));

    private bool m_HasCanvasGroup;
    private bool m_HasGraphic;
    private bool m_IsCounting;

    /// <summary>Fades the opacity of the element and all that is in it.</summary>
    public bool FadeCanvasGroup { get; init; }

    /// <summary>Fades the colour of the element's own picture or panel.</summary>
    public bool FadeGraphic { get; init; }

    public Box? CanvasGroup { get; set; }
    public Graphic? Graphic { get; set; }

    /// <summary>The opacity over the countdown, from 0 at its start to 1 at its end. None keeps the element as it is.</summary>
    public Curve? FadeCurve { get; init; }

    public float RemainingTime { get; private set; }

    /// <summary>Once at the end of each countdown, however it ended.</summary>
    public event Action? OnComplete;

    /// <summary>Starts the countdown again, from the start.</summary>
    public void Reset()
    {
        RemainingTime = timeUntilDisappear;
        m_IsCounting = true;
        FindTargets();
    }

    /// <summary>Ends the countdown at once, and hides the element.</summary>
    public void Complete()
    {
        RemainingTime = 0;
        ApplyLook();
        var wasCounting = m_IsCounting;
        m_IsCounting = false;
        Element.SetActive(false);
        if (wasCounting)
        {
            OnComplete?.Invoke();
        }
    }

    protected override void OnCreate() => FindTargets();

    protected override void OnEnable()
    {
        ApplyLook();
        Reset();
    }

    protected override void OnUpdate()
    {
        RemainingTime -= Time.Delta;
        ApplyLook();
        if (RemainingTime <= 0)
        {
            Complete();
        }
    }

    protected override void OnDisable()
    {
        if (m_IsCounting)
        {
            Complete();
        }
    }

    private void FindTargets()
    {
        CanvasGroup ??= FadeCanvasGroup ? Element.Box : null;
        Graphic ??= FadeGraphic ? Element.Find<Graphic>() : null;
        (m_HasCanvasGroup, m_HasGraphic) = (
            FadeCanvasGroup && CanvasGroup is not null,
            FadeGraphic && Graphic is not null
        );
    }

    private void ApplyLook()
    {
        if (timeUntilDisappear <= 0 || FadeCurve is null)
        {
            return;
        }

        var opacity = FadeCurve.Evaluate(1 - RemainingTime / timeUntilDisappear);
        if (m_HasCanvasGroup)
        {
            CanvasGroup!.Alpha = opacity;
        }

        if (m_HasGraphic)
        {
            Graphic!.Colour = Graphic.Colour with { A = opacity };
        }
    }
}
