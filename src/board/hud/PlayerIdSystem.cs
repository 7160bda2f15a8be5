using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Marks its element as one seat's variant of a widget: its colour, say.</summary>
public sealed class PlayerIdComponent(PlayerIdType playerId) : Component
{
    public PlayerIdType PlayerId { get; } = playerId;
}

/// <summary>Shows the parts of a widget that are marked for one seat, and hides those of the others.</summary>
public sealed class PlayerIdSystem : Component
{
    private List<PlayerIdComponent>? m_PlayerIdComponents;

    /// <summary>A part for each of the four seats, made from the seat's number.</summary>
    public static IEnumerable<Element> Variants(Func<int, Element> part) =>
        Enumerable.Range(1, 4).Select(seat => part(seat).With(new PlayerIdComponent((PlayerIdType)seat)));

    public void SetPlayerId(PlayerIdType playerId)
    {
        m_PlayerIdComponents ??= Element.FindAllBelow<PlayerIdComponent>();
        m_PlayerIdComponents.ForEach(part => part.Element.SetActive(part.PlayerId == playerId));
    }
}
