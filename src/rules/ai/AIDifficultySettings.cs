namespace Corvane;

/// <summary>The three weights that are all the difference between the difficulties.</summary>
/// <param name="m_PlayerCheeseModifier">How much a human's cheese tempts it, against a computer player's.</param>
/// <param name="m_LossAversionModifier">How much it fears ending a walk where the trap could catch it.</param>
/// <param name="m_LastTurnLeaderTargetingModifier">How much keener it is on the trap when it leads in the final round.</param>
public sealed record AIDifficultySettings(
    float m_PlayerCheeseModifier,
    float m_LossAversionModifier,
    float m_LastTurnLeaderTargetingModifier
)
{
    public static readonly IReadOnlyDictionary<AIDifficultyType, AIDifficultySettings> m_DifficultSettings =
        new Dictionary<AIDifficultyType, AIDifficultySettings>
        {
            [AIDifficultyType.Easy] = new(0.1f, 0f, 1.25f),
            [AIDifficultyType.Normal] = new(0.5f, 0.25f, 1.5f),
            [AIDifficultyType.Hard] = new(1f, 0.5f, 1.75f),
        };
}
