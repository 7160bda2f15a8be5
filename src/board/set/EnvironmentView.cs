using Stage;

namespace Corvane;

/// <summary>Marks the element that holds the room round the board.</summary>
public sealed class EnvironmentView : Component;
