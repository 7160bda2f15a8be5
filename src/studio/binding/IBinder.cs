using Stage;
using Stage.UI;

namespace UITools;

/// <summary>Makes a widget known to the <see cref="BindingManager"/> above it, under a data name.</summary>
public abstract class IBinder(string dataName) : Component, IDataNamed
{
    public string DataName { get; } = dataName;
}
