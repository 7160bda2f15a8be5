using System.Numerics;
using Corvane.Theme;
using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>
/// The picture that the splash ends on and the loading screen starts from. Three scenes show it in turn, and it is
/// posed by the clock so that the joins between them can't be seen.
/// </summary>
internal static class TitleCard
{
    /// <summary>Above every screen of the scene that is being left.</summary>
    public const int SORT_ORDER = 5000;

    public static Element Backdrop() =>
        new Element("Backdrop", new Image(new Sprite("loading/backdrop")) { Fit = ImageFit.Stretch })
            .Blocking()
            .With(
                Cog(620, Anchor.TopLeft, degreesPerSecond: 9).Offset(90, -70),
                Cog(340, Anchor.TopLeft, degreesPerSecond: -16).Offset(60, -545),
                Cog(700, Anchor.BottomRight, degreesPerSecond: -8).Offset(-80, 60),
                Cog(380, Anchor.BottomRight, degreesPerSecond: 15).Offset(-40, 595)
            );

    public static Element Logo() =>
        new Element("Logo", new Image(new Sprite("brand/logo"))).Sized(1100, 575).Pinned(Anchor.Centre).Offset(0, 130);

    private static Element Cog(float size, Vector2 corner, float degreesPerSecond) =>
        new Element(
            "Cog",
            new Image(new Sprite("loading/cog") { IsStencil = true }) { Colour = Palette.Night.WithAlpha(0.16f) },
            new PosedByClock((cog, now) => cog.Box.Angle = now * degreesPerSecond % 360)
        )
            .Sized(size)
            .Pinned(corner, Anchor.Centre);
}

/// <summary>Poses its element for the real time since launch, every frame.</summary>
internal sealed class PosedByClock(Action<Element, float> pose) : Component
{
    protected override void OnLateUpdate() => pose(Element, Time.RealNow);
}
