using Stage;

namespace Corvane;

/// <summary>A developer's identity, which keeps their storage keys and logs apart. It is empty unless they set it.</summary>
public static class WhoAmI
{
    public static string m_Id
    {
        get => PerDevice.Get<Identity>().Id;
        set => PerDevice.Get<Identity>().Id = value;
    }

    /// <summary>Called once at start-up; no build of ours has an identity to look up.</summary>
    public static void Initialise() { }

    private sealed class Identity
    {
        public string Id { get; set; } = "";
    }
}
