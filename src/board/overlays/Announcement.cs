using System.Collections;
using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;
using UITools;

namespace Corvane;

/// <summary>Something that springs up, stays for a while in game time, and goes by itself.</summary>
public sealed class Announcement(float seconds) : Component
{
    private const float ARRIVAL_SECONDS = 0.3f;
    private const float DEPARTURE_SECONDS = 0.2f;

    private Routine? m_Playing;

    public bool IsPlaying => m_Playing is { IsOver: false };

    /// <summary>The announcement of a view, which is its "Panel".</summary>
    public static Announcement Of(BindingManager view) => view.GetElement(Ui.PANEL)!.Get<Announcement>();

    /// <summary>A view that is nothing but one announcement, pinned to a place of the screen.</summary>
    public static Element View(float seconds, Vector2 place, Element content) =>
        new Element("Announcement", new BindingManager()).With(
            Ui.Layers(content)
                .Pinned(place, Anchor.Centre)
                .ClickThrough()
                .Named(Ui.PANEL)
                .With(new Announcement(seconds))
                .Hidden()
        );

    /// <summary>Starts over if it is playing already.</summary>
    public Routine Play()
    {
        m_Playing?.Stop();
        return m_Playing = Routine.Start(Show());
    }

    public void Stop()
    {
        m_Playing?.Stop();
        Element.SetActive(false);
    }

    protected override void OnDestroy() => m_Playing?.Stop();

    private IEnumerator Show()
    {
        Element.SetActive(true);
        yield return Tween.Over(
            ARRIVAL_SECONDS,
            Ease.OutBack,
            t => Element.Scaled(0.3f + 0.7f * t).Box.Alpha = Maths.Clamp01(2f * t)
        );
        yield return Wait.Seconds(seconds - ARRIVAL_SECONDS - DEPARTURE_SECONDS);
        yield return Tween.Over(DEPARTURE_SECONDS, Ease.InQuad, t => Element.Scaled(1f + 0.1f * t).Box.Alpha = 1f - t);
        Element.SetActive(false);
    }
}
