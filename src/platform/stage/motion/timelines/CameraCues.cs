namespace Stage;

/// <summary>Lets a <see cref="Timeline"/> direct the main camera.</summary>
public static class CameraCues
{
    /// <summary>
    /// Glides to a shot, or with no blend cuts to it. The shot is held until the next one or until the timeline is
    /// over, when the picture glides back to whichever camera is active by then.
    /// </summary>
    public static Timeline Camera(this Timeline timeline, float time, VirtualCamera shot, float blend = 0) =>
        timeline.Camera(time, _ => shot, blend);

    /// <summary>The same for the virtual camera of that name in the scene of the timeline's player.</summary>
    public static Timeline Camera(this Timeline timeline, float time, string shot, float blend = 0) =>
        timeline.Camera(time, player => Find(player.Element.Scene!, shot), blend);

    /// <summary>Gives the picture back before the timeline is over.</summary>
    public static Timeline ReleaseCamera(this Timeline timeline, float time, float? blend = null) =>
        timeline.At(time, player => CameraBrain.Main?.Release(blend, player));

    private static Timeline Camera(
        this Timeline timeline,
        float time,
        Func<TimelinePlayer, VirtualCamera> shot,
        float blend
    ) =>
        timeline
            .At(time, player => CameraBrain.Main?.Override(shot(player), blend, player))
            .Finally(static player => CameraBrain.Main?.Release(director: player));

    private static VirtualCamera Find(Scene scene, string name) =>
        scene.Root.FindAllBelow<VirtualCamera>().Find(camera => camera.Element.Name == name)
        ?? throw new InvalidOperationException($"{scene.Name} has no virtual camera named {name}.");
}
