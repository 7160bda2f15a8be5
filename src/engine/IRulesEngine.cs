namespace GameEngine;

/// <summary>The authority over a match: it answers each response with the next requests.</summary>
public interface IRulesEngine
{
    void Initialise();

    void Destroy();

    /// <summary>Returns the requests that the response leads to, in sending order.</summary>
    List<GameEvent> SubmitGameEvent(GameEvent ge);
}
