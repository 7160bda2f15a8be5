namespace Flisk.Cloud.Shared;

/// <summary>The base of the replies that the backend's shared library defines.</summary>
public abstract record HubResult;
