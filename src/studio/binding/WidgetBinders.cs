using Stage;
using Stage.UI;

namespace UITools;

// Each of these stands for the widget it is given, or else for the one on its own element.

/// <summary>Binds a label.</summary>
public sealed class BindText(string dataName, Label? text = null) : IBinder(dataName)
{
    public Label Text => text ?? Element.Get<Label>();
}

/// <summary>Binds a text field.</summary>
public sealed class BindInputField(string dataName, TextField? inputField = null) : IBinder(dataName)
{
    public TextField InputField => inputField ?? Element.Get<TextField>();
}

/// <summary>Binds a button.</summary>
public sealed class BindButton(string dataName, Button? button = null) : IBinder(dataName)
{
    public Button Button => button ?? Element.Get<Button>();
}

/// <summary>Binds a toggle.</summary>
public sealed class BindToggle(string dataName, Toggle? toggle = null) : IBinder(dataName)
{
    public Toggle Toggle => toggle ?? Element.Get<Toggle>();
}

/// <summary>Binds a slider.</summary>
public sealed class BindSlider(string dataName, Slider? slider = null) : IBinder(dataName)
{
    public Slider Slider => slider ?? Element.Get<Slider>();
}

/// <summary>Binds a dropdown.</summary>
public sealed class BindDropdown(string dataName, Dropdown? dropdown = null) : IBinder(dataName)
{
    public Dropdown Dropdown => dropdown ?? Element.Get<Dropdown>();
}

/// <summary>Binds the colour of a graphic.</summary>
public sealed class BindImageColour(string dataName, Graphic? image = null) : IBinder(dataName)
{
    public Graphic Image => image ?? Element.Get<Graphic>();
}

/// <summary>Binds how far an image or a panel is filled.</summary>
public sealed class BindImageFill(string dataName, Graphic? image = null) : IBinder(dataName)
{
    public Graphic Image => image ?? Element.Get<Graphic>();
}

/// <summary>Binds the art of an image.</summary>
public sealed class BindSprite(string dataName, Image? image = null) : IBinder(dataName)
{
    public Image Image => image ?? Element.Get<Image>();
}

/// <summary>Binds the texture of an image.</summary>
public sealed class BindRawImage(string dataName, Image? rawImage = null) : IBinder(dataName)
{
    public Image RawImage => rawImage ?? Element.Get<Image>();
}

/// <summary>Binds an element, to be shown, hidden or chosen.</summary>
public sealed class BindElement(string dataName, Element? element = null) : IBinder(dataName)
{
    public Element ElementRef => element ?? Element;
}
