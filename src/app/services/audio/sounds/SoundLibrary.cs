using Stage;

namespace Corvane;

/// <summary>Every sound effect of the game, synthesised from recipes.</summary>
public static class SoundLibrary
{
    private const float ROOM = 0.16f;

    public static IReadOnlyList<AudioContentAsset> Assets { get; } =
    [
        new(MenuSounds.All()),
        new(TurnSounds.All()),
        new(CastSounds.All()),
        new(MachineSounds.All()),
        new(DramaSounds.All()),
    ];

    internal static SFXEntry Once(string id, float seconds, float peak, Action<Tape> perform) =>
        new(id, Loop: false, [Tape.Record(id, seconds, isLoop: false, peak, ROOM, perform)]);

    internal static SFXEntry Loop(string id, float seconds, float peak, Action<Tape> perform) =>
        new(id, Loop: true, [Tape.Record(id, seconds, isLoop: true, peak, ROOM, perform)]);

    /// <summary>A sound that is heard often, in one take for each pitch, so that it does not wear.</summary>
    internal static SFXEntry Varied(
        string id,
        float seconds,
        float peak,
        float[] pitches,
        Action<Tape, float> perform
    ) =>
        new(
            id,
            Loop: false,
            [
                .. pitches.Select(
                    (pitch, take) =>
                        Tape.Record(
                            $"{id}_{take + 1}",
                            seconds,
                            isLoop: false,
                            peak,
                            ROOM,
                            tape => perform(tape, pitch)
                        )
                ),
            ]
        );

    /// <summary>Lays down a run of like sounds; each is told its number, and how far through the run it is.</summary>
    internal static Tape Run(
        this Tape tape,
        float from,
        float to,
        int count,
        Func<int, float, Wave> sound,
        float spread = 0f
    )
    {
        for (var i = 0; i < count; i++)
        {
            var progress = (float)i / count;
            tape.Add(float.Lerp(from, to, progress), sound(i, progress), pan: spread * (2f * Scatter(i) - 1f));
        }

        return tape;
    }

    /// <summary>A number from 0 to 1 that jumps about with its argument, the same way every time.</summary>
    internal static float Scatter(int i) => Maths.Repeat(i * i * 0.618034f + i * 0.377f, 1f);
}
