/*
 * Builds CsCheck generators of broken JSON texts out of whole samples. Of reads the member names
 * from the samples and mixes four sources: samples run through Damage once or twice, trees that
 * Tree builds from those names, decoded random bytes, and random strings. Damage finds the places
 * in one text that can be spoilt and has Put make a single edit at one of them. The tables of
 * values, type shapes and fragments supply the foreign pieces, and the three regexes find where
 * they fit.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace Vosk.Tests;

/// <summary>
/// Texts as damage, or a hostile sender, leaves them: cut short, bitten, with foreign pieces, values of the wrong
/// kind and type names of every shape in them; trees of the right names holding the wrong things; and bytes that were
/// never JSON.
/// </summary>
public static partial class DamagedJson
{
    // What a "$type" member may hold in place of the name of a type that belongs there.
    private static readonly string[] s_TypeShapes =
    [
        "null",
        "{}",
        "[]",
        """{"$type":null}""",
        """["a"]""",
        "1",
        "true",
        "\"\"",
        "\"Nothing\"",
        "\"System.Object, System.Private.CoreLib\"",
        "\"System.Uri, System.Private.Uri\"",
        "\"Corvane.SetupGameResponse, Corvane.Rules\"",
        "\"System.Collections.Generic.List`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib\"",
        "\"System.Collections.Generic.Dictionary`2[[System.String],[System.String]], System.Private.CoreLib\"",
    ];

    /// <summary>
    /// Take the place of a member's value or become a tree's leaf. Some are legal JSON that is out
    /// of range, such as 2147483648, one more than an int holds; others, such as NaN, undefined and
    /// 300 unclosed brackets, are not JSON.
    /// </summary>
    private static readonly string[] s_Values =
    [
        "null",
        "{}",
        "[]",
        "\"\"",
        "0",
        "-1",
        "1.5",
        "1e400",
        "-1e400",
        "2147483648",
        "-99999999999999999999999",
        "true",
        "\"\\ud800\"",
        "\"\\u0000\"",
        "\"2026-13-45T99:99:99\"",
        "\"NotAMember\"",
        "NaN",
        "Infinity",
        "undefined",
        new string('[', 300),
    ];

    /// <summary>
    /// Go in without anything being taken out, so a lone bracket or quote unbalances the text.
    /// </summary>
    private static readonly string[] s_Fragments =
    [
        ",",
        ":",
        "{",
        "}",
        "[",
        "]",
        "\"",
        "\\",
        "/*",
        "\"$type\":",
        "\"$values\":",
        "\"$ref\":\"1\",",
        "\"$id\":\"1\",",
        "\"$type\":null,",
        "\uFEFF",
        "\0",
    ];

    /// <summary>The damaged forms of these whole texts, and texts of no form at all.</summary>
    public static Gen<string> Of(params string[] samples)
    {
        // The four metadata names keep this list from being empty when the samples hold no member,
        // since Tree has to draw a name from it.
        var names = samples
            .SelectMany(sample => MemberName().Matches(sample).Select(match => match.Groups[1].Value))
            .Concat(["$type", "$values", "$id", "$ref"])
            .Distinct()
            .ToArray();
        var damaged = Gen.OneOf(samples).SelectMany(Damage);
        // The weights add up to 12, so half the texts carry one damage and 2 in 12 carry two.
        // Bytes that are not UTF-8 decode to U+FFFD instead of throwing.
        return Gen.Frequency<string>(
            (6, damaged),
            (2, damaged.SelectMany(Damage)),
            (2, Tree(names, 3)),
            (1, Gen.Byte.Array[0, 160].Select(bytes => Encoding.UTF8.GetString(bytes))),
            (1, Gen.String)
        );
    }

    private static Gen<string> Damage(string sample)
    {
        var length = sample.Length;
        // Places are looked up in the undamaged sample, and each damage makes one edit to that
        // same sample, so the indexes still hold when the edit is made.
        var values = Value().Matches(sample);
        var types = TypeMember().Matches(sample);
        var opens = Enumerable.Range(0, length).Where(at => sample[at] == '{').ToArray();
        var anyValue = Either(Gen.OneOf(s_Values), Gen.OneOf(s_TypeShapes));
        // These three work on the empty text too, which a cut at 0 can hand to a second round:
        // with length 0 the bite lands at 0 and removes nothing, so it only inserts.
        List<Gen<string>> damages =
        [
            Gen.Int[0, length].Select(at => sample[..at]),
            Gen.Select(
                Gen.Int[0, Math.Max(0, length - 1)],
                Gen.Char,
                (at, bite) => Put(sample, at, Math.Min(1, length - at), $"{bite}")
            ),
            Gen.Select(Gen.Int[0, length], Gen.OneOf(s_Fragments), (at, piece) => Put(sample, at, 0, piece)),
        ];
        // Without a match the index range would run from 0 to -1, so this damage is offered only
        // when there is one.
        if (values.Count > 0)
        {
            damages.Add(
                Gen.Select(
                    Gen.Int[0, values.Count - 1],
                    anyValue,
                    (index, value) => Put(sample, values[index].Index, values[index].Length, value)
                )
            );
        }

        if (types.Count > 0)
        {
            damages.Add(
                Gen.Select(
                    Gen.Int[0, types.Count - 1],
                    Gen.OneOf(s_TypeShapes),
                    (index, shape) => Put(sample, types[index].Index, types[index].Length, $"\"$type\":{shape}")
                )
            );
        }

        if (opens.Length > 0)
        {
            // Lands first in the object, so one that has a type already gets two, and an empty
            // object is left with a trailing comma.
            damages.Add(
                Gen.Select(
                    Gen.OneOf(opens),
                    Gen.OneOf(s_TypeShapes),
                    (at, shape) => Put(sample, at + 1, 0, $"\"$type\":{shape},")
                )
            );
        }

        return Either([.. damages]);
    }

    /// <summary>Objects and lists of the names that belong, holding whatever.</summary>
    private static Gen<string> Tree(string[] names, int depth)
    {
        var leaf = Either(Gen.OneOf(s_Values), Gen.OneOf(s_TypeShapes));
        if (depth == 0)
        {
            return leaf;
        }

        // The recursion builds generators, not texts, and ends at 0: a depth of 3 allows three
        // layers of objects or lists around a leaf.
        var inner = Tree(names, depth - 1);
        // Names go in unescaped, which works because MemberName matches no quote or backslash.
        // Each is drawn on its own, so an object can hold the same name twice.
        var member = Gen.Select(Gen.OneOf(names), inner, (name, value) => $"\"{name}\":{value}");
        return Either(
            leaf,
            member.Array[0, 5].Select(members => $"{{{string.Join(',', members)}}}"),
            inner.Array[0, 4].Select(items => $"[{string.Join(',', items)}]")
        );
    }

    private static Gen<string> Either(params IGen<string>[] gens) => Gen.OneOf(gens);

    /// <summary>
    /// Replaces length characters at a place: Put("abc", 1, 1, "X") gives "aXc", and a length of 0
    /// inserts. The range must lie within the text, or AsSpan throws.
    /// </summary>
    private static string Put(string text, int at, int length, string piece) =>
        string.Concat(text.AsSpan(0, at), piece, text.AsSpan(at + length));

    [GeneratedRegex("\"([^\"\\\\]{1,40})\"\\s*:")]
    private static partial Regex MemberName();

    /// <summary>
    /// Matches only plain values that follow a colon, along with the space before them; objects and
    /// lists are passed over.
    /// </summary>
    [GeneratedRegex("(?<=:)\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*|true|false|null)")]
    private static partial Regex Value();

    [GeneratedRegex("\"\\$type\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex TypeMember();
}
