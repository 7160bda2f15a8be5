namespace Corvane;

/// <summary>The progress that one match made on one level, as the reward bar plays it.</summary>
/// <param name="m_CheeseAmountProgress">How much of the level's span is filled after the match, in cheese.</param>
/// <param name="m_IsNextUnlockRequired">The match's cheese runs on into the next level.</param>
/// <param name="m_IsEverythingAlreadyUnlocked">The whole track was complete before the match.</param>
public readonly record struct MetagameProgressInfo(
    MetagameUnlock m_CurrentUnlock,
    bool m_DidUnlock,
    float m_StartPercentageProgress,
    float m_EndPercentageProgress,
    int m_CheeseAmountProgress,
    bool m_IsNextUnlockRequired,
    bool m_IsEverythingAlreadyUnlocked
)
{
    public override string ToString() =>
        $"m_CurrentUnlock: {m_CurrentUnlock}, m_DidUnlock: {m_DidUnlock}, "
        + $"m_StartPercentageProgress: {m_StartPercentageProgress}, m_EndPercentageProgress: {m_EndPercentageProgress}, "
        + $"m_CheeseAmountProgress: {m_CheeseAmountProgress}, m_IsNextUnlockRequired: {m_IsNextUnlockRequired}, "
        + $"m_IsEverythingAlreadyUnlocked: {m_IsEverythingAlreadyUnlocked}";
}
