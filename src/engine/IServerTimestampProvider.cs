namespace GameEngine;

/// <summary>The clock that every device of a room shares.</summary>
public interface IServerTimestampProvider
{
    /// <summary>Milliseconds. The value wraps around, so compare two stamps by their difference.</summary>
    int GetServerTimestamp();
}
