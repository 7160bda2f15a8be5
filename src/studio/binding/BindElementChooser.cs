namespace UITools;

/// <summary>Shows the children whose <see cref="BindElement"/> has the chosen name, and hides the others.</summary>
public sealed class BindElementChooser(string dataName) : IBinder(dataName)
{
    private const string NO_CHOICE = "NONE";

    private List<BindElement>? m_Children;

    public void SetChosenElement(string name)
    {
        m_Children ??= [.. Element.Children.Select(child => child.Find<BindElement>()).OfType<BindElement>()];
        foreach (var choice in m_Children)
        {
            choice.ElementRef.SetActive(choice.DataName == name);
        }
    }

    protected override void OnCreate()
    {
        // A choice made while the element was still hidden stands.
        if (m_Children is null)
        {
            SetChosenElement(NO_CHOICE);
        }
    }
}
