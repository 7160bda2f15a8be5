namespace Stage;

/// <summary>A service bound with its interfaces that is started when its context opens, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A service bound with its interfaces that is called every frame, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Asks for the binding with this id, in a constructor or a <c>Construct</c> method.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class IdAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}

/// <summary>A context was asked for something that it cannot give.</summary>
public sealed class CompositionException(string message) : Exception(message);
