namespace Corvane;

/// <summary>The room's shared properties. Only the host's writes take effect.</summary>
public interface IPropertyManager
{
    event Action<string, object?>? OnPropertyChanged;

    void Initialise();
    void Destroy();
    object? GetProperty(string propertyName);
    void SetProperty(string propertyName, object? propertyValue);
    Dictionary<string, object?> GetAllProperties();
}
