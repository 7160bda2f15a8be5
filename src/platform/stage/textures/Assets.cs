namespace Stage;

/// <summary>
/// The unload of what nothing refers to any more: the meshes and pictures of scenes that have closed, whose copies the
/// renderer keeps, and the memory that the collector still holds for them.
/// </summary>
public static class Assets
{
    /// <summary>Asks for the unload, which the renderer carries out before it draws its next frame. Nothing waits for it.</summary>
    public static void UnloadUnused() => PerDevice.Get<Request>().IsPending = true;

    /// <summary>For the renderer: whether an unload has been asked for since it last took one.</summary>
    public static bool TakeUnloadRequest()
    {
        var request = PerDevice.Get<Request>();
        var isPending = request.IsPending;
        request.IsPending = false;
        return isPending;
    }

    private sealed class Request
    {
        public bool IsPending;
    }
}
