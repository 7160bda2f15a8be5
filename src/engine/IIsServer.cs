namespace GameEngine;

/// <summary>Tells whether this device hosts the match.</summary>
public interface IIsServer
{
    bool IsServer();
}
