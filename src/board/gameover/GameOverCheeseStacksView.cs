using System.Numerics;
using GameEngine;
using Stage;

namespace Corvane;

/// <summary>The podium at the front of the bench: a stack for each mouse, as high as its score.</summary>
public sealed class GameOverCheeseStacksView : Component
{
    public static readonly Vector3 Podium = new(0f, 0f, 10.8f);

    private const float SPACING = 3f;
    private const float STAGGER_SECONDS = 0.5f;
    private const float OUT_OF_SIGHT = 14f;

    private readonly Dictionary<PlayerIdType, GameOverCheeseStackView> m_Stacks = [];
    private TokensView m_TokensView = null!;

    public void Construct(TokensView tokensView) => m_TokensView = tokensView;

    public void MovePlayersToGameOverArea(List<PlayerIdType> seats)
    {
        m_TokensView.Reset();
        for (var i = 0; i < seats.Count; i++)
        {
            // The cameras look along -z, so the first seat is on the left.
            var foot = Podium + Vector3.UnitX * (SPACING * ((seats.Count - 1) / 2f - i));
            m_Stacks[seats[i]] = new GameOverCheeseStackView(m_TokensView[seats[i]], foot);
            Element.AddChild(m_Stacks[seats[i]].Element);
        }
    }

    public void Raise(EndGamePlayerScores scores)
    {
        foreach (var (seat, stack) in m_Stacks)
        {
            stack.Raise(
                Math.Max(1f, scores.GetScore(seat)) / Math.Max(1, scores.GetMaxScore()),
                Chance.Range(0f, STAGGER_SECONDS)
            );
        }
    }

    public void PlayWinnerVfx(PlayerIdType seat) => m_Stacks[seat].PlayWinnerVfx();

    public void MoveToMiddle(PlayerIdType seat) => m_Stacks[seat].SlideTo(Podium.X, 1.4f, Ease.InOutCubic);

    public void MoveOtherPlayersAway(PlayerIdType playerToFocus)
    {
        foreach (var (seat, stack) in m_Stacks.Where(each => each.Key != playerToFocus))
        {
            stack.SlideTo(
                stack.Element.LocalPosition.X + (seat > playerToFocus ? -OUT_OF_SIGHT : OUT_OF_SIGHT),
                1.4f,
                Ease.InCubic
            );
        }
    }

    public void Lower(PlayerIdType seat) => m_Stacks[seat].Lower();
}
