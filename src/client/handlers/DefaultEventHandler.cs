namespace Corvane.Client;

/// <summary>Takes a request of a kind that nothing presents. It is logged, and not answered.</summary>
public sealed class DefaultEventHandler : ClientViewEventHandler;
