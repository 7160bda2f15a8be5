/*
 * Hands reads and writes of shared properties straight to the relay manager and keeps no copy,
 * while changes come back through its callback from Initialise until Destroy.
 */
namespace Corvane;

/// <summary>Keeps the shared properties in the current room.</summary>
public sealed class RelayPropertyManager(RelayManager relayManager) : IPropertyManager
{
    public event Action<string, object?>? OnPropertyChanged;

    public void Initialise() => relayManager.m_OnRoomPropertyUpdateCB += OnRoomPropertyChanged;

    public void Destroy() => relayManager.m_OnRoomPropertyUpdateCB -= OnRoomPropertyChanged;

    public object? GetProperty(string propertyName) => relayManager.GetRoomProperty(propertyName);

    public void SetProperty(string propertyName, object? propertyValue)
    {
        // On a device that is not the master the write is dropped without a log line or an
        // exception, so the caller gets no sign of it.
        if (relayManager.IsMaster())
        {
            relayManager.SetRoomProperty(propertyName, propertyValue);
        }
    }

    public Dictionary<string, object?> GetAllProperties() => relayManager.GetAllRoomProperties();

    private void OnRoomPropertyChanged(string key, object? value) => OnPropertyChanged?.Invoke(key, value);
}
