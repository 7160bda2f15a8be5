using Stage;

namespace Corvane.Dev;

/// <summary>Where a tool that automates the game can find it: an element of the developer build that does nothing.</summary>
public sealed class AutomationHelper : Component
{
    protected override void OnStart() { }
}
