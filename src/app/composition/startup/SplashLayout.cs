using Stage;
using Stage.UI;

namespace Corvane;

/// <summary>The studio's mark rises and fades, and the game's logo springs up in its place.</summary>
internal static class SplashLayout
{
    public static VoskSplashScreenUI Build(float seconds)
    {
        // It opens on the backdrop alone, which is rasterised ahead as the window opens; the studio's mark and the logo
        // come in the frames after it.
        var backdrop = TitleCard.Backdrop();
        return new Element("Splash", new Canvas(TitleCard.SORT_ORDER) { ShownFirst = backdrop })
            .Hidden()
            .With(
                backdrop,
                new Element("Studio", new Image(new Sprite("brand/studio")), Over(seconds, PoseStudio))
                    .Sized(684, 396)
                    .Pinned(Anchor.Centre),
                TitleCard.Logo().With(Over(seconds, PoseLogo))
            )
            .Add(new VoskSplashScreenUI { Timer = seconds });
    }

    private static TweenAnimation Over(float seconds, Action<Element, float> pose) =>
        new(seconds, Ease.Linear, pose) { PlaysOnEnable = true };

    private static void PoseStudio(Element mark, float progress)
    {
        var arrival = Ease.OutCubic.At(Maths.InverseLerp(0.02f, 0.2f, progress));
        var departure = Ease.InQuad.At(Maths.InverseLerp(0.46f, 0.55f, progress));
        mark.Offset(0, -40 * (1 - arrival)).Box.Alpha = arrival * (1 - departure);
    }

    private static void PoseLogo(Element logo, float progress)
    {
        var arrival = Maths.InverseLerp(0.55f, 0.72f, progress);
        logo.Scaled(float.Lerp(0.6f, 1, Ease.OutBack.At(arrival))).Box.Alpha = Ease.OutCubic.At(arrival);
    }
}
