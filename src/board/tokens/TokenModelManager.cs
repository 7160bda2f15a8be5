using GameEngine;
using Stage;

namespace Corvane;

/// <summary>Makes each seat's token once, dressed in the seat's outfit. A token made before is only taken off the board.</summary>
/// <remarks>A new token stays out of every scene until the tokens view takes it, and is woken there.</remarks>
public sealed class TokenModelManager : Component
{
    private readonly Dictionary<PlayerIdType, TokenView> m_PlayerTokens = [];
    private MouseViewFactory m_MouseViewFactory = null!;

    public void Construct(MouseViewFactory mouseViewFactory) => m_MouseViewFactory = mouseViewFactory;

    public TokenView InitialiseTokenModel(PlayerIdType playerId, MouseCustomInfo? mouseCustomInfo)
    {
        if (m_PlayerTokens.TryGetValue(playerId, out var token))
        {
            token.ClearPosition();
            return token;
        }

        return m_PlayerTokens[playerId] = new TokenView(playerId, m_MouseViewFactory.CreateMouseView(mouseCustomInfo));
    }

    public TokenView GetTokenModel(PlayerIdType playerId) => m_PlayerTokens[playerId];
}
