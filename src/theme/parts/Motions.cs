using Stage;
using Stage.UI;

namespace Corvane.Theme;

/// <summary>How parts come, go and draw the eye. All of it keeps its pace whatever the speed of the game.</summary>
public static class Motions
{
    private const float FADE_SECONDS = 0.18f;
    private const float POP_SECONDS = 0.28f;

    extension(Element element)
    {
        /// <summary>Fades in whenever it is shown, and out whenever it is hidden.</summary>
        public Element FadingIn() =>
            element
                .Entering(FADE_SECONDS, Ease.OutQuad, (part, t) => part.Box.Alpha = t)
                .Boxed(box => box.FadeOutSeconds = FADE_SECONDS * 0.7f);

        /// <summary>Springs up to its size whenever it is shown.</summary>
        public Element PoppingIn(float from = 0.3f) =>
            element.Entering(POP_SECONDS, Ease.OutBack, (part, t) => part.Scaled(float.Lerp(from, 1, t)));

        /// <summary>Glides to its place from this far away whenever it is shown.</summary>
        public Element SlidingIn(float x, float y) =>
            element.Entering(POP_SECONDS, Ease.OutCubic, (part, t) => part.Offset(x * (1 - t), y * (1 - t)));

        /// <summary>Shakes its head whenever it is shown.</summary>
        public Element Shaking() =>
            element.Entering(0.4f, Ease.Linear, (part, t) => part.Offset(14 * (1 - t) * Maths.Sin(1080 * t), 0));

        /// <summary>Stays for long enough to be read whenever it is shown, and then fades away.</summary>
        public Element Fleeting() =>
            element.Entering(3f, Ease.Linear, (part, t) => part.Box.Alpha = Math.Min(1, 8 * (1 - t)));

        /// <summary>Swells and shrinks, for as long as its <see cref="TweenAnimation"/> is enabled.</summary>
        public Element Pulsing(float by = 0.06f) =>
            element.Looping(1.1f, (part, t) => part.Scaled(1 + by * (1 - Maths.Cos(360 * t)) / 2));

        /// <summary>Eases a look in while a condition holds, and out again when it goes: 0 is the rest, 1 the look.</summary>
        public Element Watching(Func<bool> condition, Action<float> pose) => element.With(new Watcher(condition, pose));

        public Element Bobbing(float by = 10) =>
            element.Looping(1.6f, (part, t) => part.Offset(0, by * Maths.Sin(360 * t)));

        /// <param name="secondsPerTurn">Below zero it turns clockwise.</param>
        public Element Spinning(float secondsPerTurn) =>
            element.Looping(
                Math.Abs(secondsPerTurn),
                (part, t) => part.Box.Angle = 360 * t * Math.Sign(secondsPerTurn)
            );

        public Element Entering(float seconds, Ease ease, Action<Element, float> pose) =>
            element.With(new TweenAnimation(seconds, ease, pose) { PlaysOnEnable = true, UsesRealTime = true });

        public Element Looping(float seconds, Action<Element, float> pose) =>
            element.With(
                new TweenAnimation(seconds, Ease.Linear, pose)
                {
                    PlaysOnEnable = true,
                    Loops = true,
                    UsesRealTime = true,
                }
            );
    }
}
