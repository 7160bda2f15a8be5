namespace Stage;

/// <summary>How to build a scene. A load runs one step a frame, so that a loading bar can move in between.</summary>
public sealed record SceneRecipe(string Path, params Action<Scene>[] Steps)
{
    /// <summary>Whether scenes opened on top of this one resolve what they lack from its context.</summary>
    public bool SharesContext { get; init; }
}

public enum SceneLoadMode
{
    /// <summary>The new scene replaces every open one.</summary>
    Single,
    Additive,
}
