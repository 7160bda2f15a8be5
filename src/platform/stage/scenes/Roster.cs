namespace Stage;

/// <summary>The running components of one kind on a device, in the order in which they were enabled.</summary>
internal sealed class Roster<T>
    where T : Component
{
    private readonly List<T> m_Members = [];

    public static List<T> Members => PerDevice.Get<Roster<T>>().m_Members;
}
