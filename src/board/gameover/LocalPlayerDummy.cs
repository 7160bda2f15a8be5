using Stage;

namespace Corvane;

/// <summary>Stays with the local player's mouse through the show at the end of a match, with a glimmer about it.</summary>
public sealed class LocalPlayerDummy : Component
{
    // A few sparks that rise about the mouse, so that the player can tell which of them is theirs.
    private static readonly ParticleStyle s_Glimmer = Effects.Sparkles with
    {
        Burst = 0,
        Rate = 7f,
        Duration = float.PositiveInfinity,
        Radius = (0.7f, 0.9f),
        Cone = 15f,
        Speed = (0.8f, 1.4f),
        Drag = 0.5f,
        Lifetime = (0.9f, 1.4f),
        Size = (0.18f, 0.32f),
    };

    private TokensView m_TokensView = null!;
    private Element? m_LocalPlayerDummyFollowTarget;

    public void Construct(TokensView tokensView) => m_TokensView = tokensView;

    public void SetLocalPlayer(GameEngine.PlayerIdType seat) =>
        m_LocalPlayerDummyFollowTarget = m_TokensView.GetTransform(seat);

    /// <summary>It waits, switched off, until the end of the match.</summary>
    protected override void OnCreate()
    {
        Element.AddChild(new Element("Glimmer", new ParticleSystem(s_Glimmer)).At(0f, 0.2f, 0f));
        Element.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (m_LocalPlayerDummyFollowTarget is { } target)
        {
            (Element.Position, Element.Rotation) = (target.Position, target.Rotation);
        }
    }
}
