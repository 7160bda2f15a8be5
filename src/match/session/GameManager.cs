using Stage;

namespace Corvane;

/// <summary>The game scene's first service, ahead of the client and the host. It has no work of its own.</summary>
public sealed class GameManager : IInitializable, ITickable, IDisposable
{
    public void Initialize() { }

    public void Tick() { }

    public void Dispose() { }
}
