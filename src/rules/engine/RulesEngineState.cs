namespace Corvane;

/// <summary>The one true state of a match, which only the host has.</summary>
public sealed class RulesEngineState
{
    /// <summary>The protocol version that every seat must speak.</summary>
    public const int GAME_VERSION = 1;

    /// <summary>In the final round the dice are thrown until they show this much, so every last turn goes somewhere.</summary>
    public const int FINAL_ROUND_MIN_ROLL = 7;
}
