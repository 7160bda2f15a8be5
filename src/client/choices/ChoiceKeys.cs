namespace Corvane.Client;

/// <summary>The arrows step through the things that can be picked on the board, one way or the other.</summary>
internal static class ChoiceKeys
{
    public static int Step(ICorvaneInput input) =>
        input.GetDownPress() || input.GetRightPress() ? 1
        : input.GetUpPress() || input.GetLeftPress() ? -1
        : 0;

    /// <summary>The next of a list from a place in it, wrapping round at both ends; from nowhere, the first.</summary>
    public static int Next(int index, int step, int count) => index < 0 ? 0 : (index + step + count) % count;
}
