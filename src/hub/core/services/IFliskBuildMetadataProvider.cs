namespace Vosk.Hub;

/// <summary>What the help screen says of the build.</summary>
public interface IFliskBuildMetadataProvider
{
    string? Changelist { get; }
    string? BuildTimestamp { get; }
}

/// <summary>For a game that says nothing of its build.</summary>
public sealed class NullFliskBuildMetadataProvider : IFliskBuildMetadataProvider
{
    public string? Changelist => null;
    public string? BuildTimestamp => null;
}
