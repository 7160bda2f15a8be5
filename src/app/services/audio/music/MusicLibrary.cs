/*
 * Writes five pieces of music as text scores and turns them into audio clips when the static list
 * is initialised. Each builder keeps its chords and tunes as constants, gives the chords to a
 * Piece, and has Arranged layer the instruments and return the clip. A full bar holds eight steps:
 * a bare note takes one, a note with ":3" takes three, "-" is a rest, and two chords share the bar
 * at four steps each. Bars count from zero, so a tune's length, its starting bar and the chord
 * line have to agree.
 */
using Stage;
using static Corvane.Instruments;

namespace Corvane;

/// <summary>The game's five pieces of music, in the order in which a player first hears them.</summary>
public static class MusicLibrary
{
    /// <summary>
    /// The initialiser runs the five builders once, in this order, so the cost of making all the
    /// music falls at that one moment. The builders are private, so a new piece reaches callers
    /// only through this list, and moving an entry changes its index.
    /// </summary>
    public static IReadOnlyList<AudioClip> Clips { get; } = [FrontEnd(), GameIntro(), InGame(), Trap(), GameOver()];

    /// <summary>An easy stroll: the tune on the marimba, a middle for the flute, then the tune again with bells.</summary>
    private static AudioClip FrontEnd()
    {
        // The space at the end matters: without it the last "C" would run into the first chord of
        // whatever is joined on behind.
        const string TUNE_CHORDS = "C C | Am Am | F F | G G | C C | E7 Am | F G7 | C C ";
        // The tune follows the chords within the bar. In the sixth, G#5:2 B5:2 fills the four
        // steps of E7, and C6 B5 A5:2 the four of Am.
        const string TUNE = """
            E5 G5 C6:2 G5:2 E5:2 | A5:2 E5 C5 E5:3 - | F5 A5 C6:2 A5 G5 F5:2 | G5:2 D5 B4 D5:3 - |
            E5 G5 C6:2 D6 C6 G5:2 | G#5:2 B5:2 C6 B5 A5:2 | A5 G5 F5:2 D5 E5 F5 D5 | C5:2 G4:2 C5:2 -:2
            """;
        const string MIDDLE = """
            A5:3 G5 F5:2 A5:2 | G5:6 E5:2 | F5:3 E5 D5:2 B4:2 | C5:2 D5:2 E5:4 |
            A5:3 B5 C6:2 A5:2 | G5:2 E5:2 C#5:2 E5:2 | F#5:3 G5 A5:2 D5:2 | G5:4 F5:2 D5:2
            """;
        // The last bar adds up to 2 + 2 + 3 = 7 steps, so this line stops one step before the
        // section does.
        const string UNDERTONE =
            "G4:6 E4:2 | E4:6 A4:2 | A4:6 C5:2 | B4:4 G4:4 | G4:6 E4:2 | E4:4 A4:4 | C5:4 B4:4 | G4:2 F4:2 E4:3";

        // Three sections of eight bars make 24. No bar line is written where the strings meet, so
        // each section must hold whole bars, two chords apiece, or everything after it shifts.
        var chords = TUNE_CHORDS + "F F | C C | Dm G7 | C C7 | F F | C A7 | D7 D7 | G G7 " + TUNE_CHORDS;
        // TUNE covers bars 0 to 7, MIDDLE 8 to 15, and TUNE returns for 16 to 23. The open ranges
        // hold the shaker back until bar 4 and the other drums until bar 8.
        return new Piece("FrontEnd", 112f, 0.28f, chords).Arranged(band =>
            band.Melody(Marimba, TUNE, 0, 0.8f, -0.15f)
                .Melody(Flute, MIDDLE, 8, 0.36f, 0.1f)
                .Melody(Marimba, TUNE, 16, 0.7f, -0.15f)
                .Melody(Glockenspiel, TUNE, 16, 0.14f, 0.4f, octaves: 1)
                .Melody(Clarinet, UNDERTONE, 16, 0.17f, 0.3f)
                .Bass(DoubleBass, "1...5...1...5.3.", 0.5f)
                .Chords(Ukulele, "..x,..x.", 0.2f, 0.35f, ..)
                .Drum(Shaker(1), "x,x,x,x,", 0.14f, -0.5f, 4..)
                .Drum(Wood(880f), "..x...x,", 0.1f, 0.5f, 8..)
                .Drum(Thump(62f), "x...,...", 0.3f, 0f, 8..)
        );
    }

    /// <summary>A fanfare for the fly-over. Its last bar only holds the chord, since the match's theme cuts in there.</summary>
    private static AudioClip GameIntro()
    {
        const string FANFARE = """
            C5:2 G4 C5 E5:2 C5 E5 | A5:3 G5 F5:2 A5:2 | G5:2 E5 G5 C6:2 A5:2 | F#5:2 A5:2 G5 F5 E5 D5 | C5:2 E5 G5 C6:4 | Bb5:7
            """;
        // This matches FANFARE length for length and stays below it on every note, so a change to
        // the rhythm of one must be made in the other too.
        const string SECOND =
            "G4:2 E4 G4 C5:2 G4 C5 | F5:3 E5 C5:2 F5:2 | E5:2 C5 E5 E5:2 E5:2 | D5:2 F#5:2 D5 D5 B4 B4 | G4:2 C5 E5 G5:4 | E5:7";

        // The range ..5 leaves out its end, so the plucked chords and the snare play bars 0 to 4
        // and drop out of the sixth. That bar's C7 leads to F, the chord on which InGame opens.
        return new Piece("GameIntro", 120f, 0f, "C C | F F | C Am | D7 G7 | C C | C7 C7").Arranged(band =>
            band.Melody(Trumpet, FANFARE, 0, 0.42f, -0.2f)
                .Melody(Trumpet, SECOND, 0, 0.26f, 0.3f)
                .Melody(Glockenspiel, FANFARE, 0, 0.12f, 0.4f, octaves: 1)
                .Bass(DoubleBass, "1.5.1.5.", 0.45f)
                .Bass(Timpani, "1.......", 0.35f)
                .Chords(Pizzicato, ".x.x.x.x", 0.16f, 0.3f, ..5)
                .Drum(Snare(1), "x.,,x.,,", 0.14f, -0.3f, ..5)
                .Crash(0, 0.25f)
                .Crash(4, 0.3f)
        );
    }

    /// <summary>Mice on tiptoe. It is heard for a whole match, so it is light, long, and changes hands often.</summary>
    private static AudioClip InGame()
    {
        const string TIPTOE_CHORDS = "F F | F D7 | Gm Gm | C7 C7 | F F7 | Bb Bbm | F C7 | F F ";
        const string TIPTOE = """
            C5 - F5 - A5 G#5 A5 - | F5 - C5 - D5:2 F#5:2 | G5 - Bb4 - D5 C#5 D5 - | E5 - G5 - C5:2 -:2 |
            C5 - F5 - A5 Bb5 C6 A5 | Bb5 - F5 - Db5:2 F5:2 | A5 - F5 - G5 - E5 - | F5:2 C5 A4 F4:2 -:2
            """;
        // The seventh bar turns from Gm to G7 halfway, and the tune turns with it: Bb4 in the
        // first four steps, B4 in the next.
        const string PROWL = """
            D4:2 F4 A4 D5:3 A4 | C#5:2 A4 G4 E4:3 - | D4:2 F4 A4 D5:2 F5:2 | D5:2 B4 A4 G4:3 - |
            Bb4:3 C5 D5:2 F5:2 | C5:3 A4 F#4:2 A4:2 | G4 A4 Bb4 D5 B4:2 D5:2 | C5:2 Bb4:2 G4:2 E4:2
            """;
        const string DAYDREAM = """
            D5:4 F5:2 Bb5:2 | A5:6 F5:2 | G5:3 A5 G5:2 E5:2 | F5:2 G5:2 A5:4 |
            Bb5:4 D6:2 Bb5:2 | A5:3 F5 D5:4 | B4:2 D5:2 G5:2 F5:2 | E5:6 -:2
            """;
        // Rests leave gaps between the notes of TIPTOE. From the fifth bar the line sinks Eb, D,
        // Db, C, Bb, A, with D4 giving way to Db4 just as Bb becomes Bbm.
        const string ANSWER =
            "A3:2 -:2 C4:2 -:2 | A3:2 -:2 F#3:2 A3:2 | Bb3:2 -:2 G3:2 -:2 | G3:2 -:2 E3 F3 G3 E3 | A3:2 -:2 Eb4:4 | D4:4 Db4:4 | C4:4 Bb3:4 | A3:3";

        // Four sections of eight bars make 32. The last ends on C7, which pulls back to the
        // opening F, so the end leads into the start.
        var chords =
            TIPTOE_CHORDS
            + "Dm Dm | A7 A7 | Dm Dm | G7 G7 | Bb Bb | F D7 | Gm G7 | C7 C7 "
            + TIPTOE_CHORDS
            + "Bb Bb | F F | C7 C7 | F F7 | Bb Bb | F Dm | G7 G7 | C7 C7";
        // The marimba's chords stop before bar 16 and the ukulele's start on it. The two ranges
        // meet without overlap, which frees the marimba to take the tune there.
        return new Piece("InGame", 104f, 0.22f, chords).Arranged(band =>
            band.Melody(Pizzicato, TIPTOE, 0, 0.62f, -0.2f)
                .Melody(Clarinet, PROWL, 8, 0.3f, 0.2f)
                .Melody(Marimba, TIPTOE, 16, 0.55f, -0.2f)
                .Melody(Bassoon, ANSWER, 16, 0.2f, 0.3f)
                .Melody(Flute, DAYDREAM, 24, 0.27f, 0.1f)
                .Bass(DoubleBass, "1...5...1...3.5.", 0.46f)
                .Chords(Marimba, "..x...x.", 0.12f, 0.35f, ..16)
                .Chords(Ukulele, "..x,..x.", 0.16f, 0.35f, 16..)
                .Drum(Wood(700f), "..x.....", 0.09f, -0.5f, ..)
                .Drum(Wood(540f), "......x.", 0.09f, 0.5f, ..)
                .Drum(Shaker(2), "x.x,x.x,", 0.11f, -0.4f, 8..)
        );
    }

    /// <summary>A helter-skelter chase after the ball.</summary>
    private static AudioClip Trap()
    {
        const string CHASE_CHORDS = "Dm Dm | Dm Dm | Gm Gm | A7 A7 | Dm Dm | Bb Bb | E7 A7 | Dm A7 ";
        // Almost wholly single steps, eight to the bar. In the seventh, G#5 B5 E6 D6 spells out E7
        // and C#6 A5 G5 E5 spells out A7.
        const string CHASE = """
            D5 E5 F5 G5 A5 G#5 A5 - | D6 A5 F5 A5 D5 F5 A4 - | G5 A5 Bb5 C6 D6 C#6 D6 Bb5 | A5 G5 E5 C#5 A4 C#5 E5 G5 |
            F5 E5 F5 G5 A5 G#5 A5 - | Bb5 F5 D5 F5 Bb5 C6 D6 Bb5 | G#5 B5 E6 D6 C#6 A5 G5 E5 | D5 F5 A5 F5 E5 - A4 -
            """;
        const string CLIMB = "G4:6 Bb4:2 | A4:8 | Bb4:6 D5:2 | C5:8 | D5:6 G5:2 | F5:8 | E5:4 G#5:4 | A5:2 A5 A5 A5:3";

        var chords = CHASE_CHORDS + "Gm Gm | Dm Dm | Bb Bb | F F | Gm Gm | Dm Dm | E7 E7 | A7 A7 " + CHASE_CHORDS;
        // The crashes fall on bars 8 and 16, where CLIMB starts and CHASE returns. On the return
        // the clarinet doubles the marimba an octave down.
        return new Piece("Trap", 168f, 0f, chords).Arranged(band =>
            band.Melody(Marimba, CHASE, 0, 0.7f, -0.2f)
                .Melody(Trumpet, CLIMB, 8, 0.32f, 0.15f)
                .Melody(Marimba, CHASE, 16, 0.6f, -0.2f)
                .Melody(Clarinet, CHASE, 16, 0.22f, 0.3f, octaves: -1)
                .Bass(DoubleBass, "1.5.1.5.", 0.5f, steps: 1)
                .Chords(Pizzicato, ".x.x.x.x", 0.17f, 0.35f, ..)
                .Drum(Snare(4), ".,.,.,,,", 0.17f, -0.3f, ..)
                .Drum(Wood(980f), "x.,.x.,.", 0.11f, 0.5f, 8..)
                .Crash(8, 0.16f)
                .Crash(16, 0.16f)
        );
    }

    /// <summary>A parade for the podium.</summary>
    private static AudioClip GameOver()
    {
        const string PARADE = """
            G4 B4 D5:2 G5:3 D5 | E5:2 G5:2 D5:3 B4 | C5 D5 E5:2 A5:2 G5:2 | F#5:2 E5 F#5 D5:3 - |
            G4 B4 D5:2 G5:3 A5 | B5:2 G5:2 E5:3 G5 | D5 G5 B5:2 A5 G5 F#5:2 | G5:2 D5:2 G5:2 -:2
            """;
        const string LAP = """
            E5:3 F#5 G5:2 E5:2 | D5:3 B4 G4:2 B4:2 | A4 B4 C5 E5 D5:2 F#5:2 | G5:2 A5:2 B5:4 |
            C6:3 B5 A5:2 G5:2 | B5:3 G5 G#5:2 E5:2 | A5:2 E5:2 C#5:2 E5:2 | D5 E5 F#5 G5 A5:2 F#5:2
            """;
        // Here one string holds all sixteen bars: the first line lies under PARADE and the second
        // under LAP. It closes on D7, which leads back to G.
        const string CHORDS = """
            G G | C G | Am Am | D7 D7 | G G | Em C | G D7 | G G |
            C C | G G | Am D7 | G G7 | C C | G E7 | A7 A7 | D7 D7
            """;

        return new Piece("GameOver", 120f, 0.12f, CHORDS).Arranged(band =>
            band.Melody(Trumpet, PARADE, 0, 0.36f, -0.15f)
                .Melody(Glockenspiel, PARADE, 0, 0.13f, 0.4f, octaves: 1)
                .Melody(Marimba, LAP, 8, 0.6f, -0.2f)
                .Melody(Flute, LAP, 8, 0.2f, 0.25f)
                .Bass(DoubleBass, "1...5...1.3.5.3.", 0.5f)
                .Chords(Ukulele, "..x,.,x.", 0.2f, 0.35f, ..)
                .Drum(Snare(2), "..x...x,", 0.13f, -0.3f, ..)
                .Drum(Thump(62f), "x...x...", 0.3f, 0f, ..)
                .Crash(0, 0.14f)
        );
    }
}
