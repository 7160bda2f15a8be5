/*
 * Collect walks the element tree once and groups the binders it finds by data name. The setters
 * then go through Set, which looks the name up and applies a small static function to each binder
 * in the group. Values live in the widgets, not in this map, so collecting again loses nothing
 * already set. The lookups that return a binding or an element read the same map, but some of them
 * throw for an unknown name where the setters stay silent.
 */
using Stage;
using Stage.UI;

namespace UITools;

/// <summary>
/// The root of a screen, a panel or a row. Its code addresses widgets only by data name, so a layout can be rebuilt
/// freely: a setter acts on every binder of the name, and does nothing when there is none.
/// </summary>
public sealed class BindingManager : Component
{
    /// <summary>
    /// Null means not collected yet, which makes the next access collect; an empty map means
    /// collected or destroyed, and is left alone. Each list holds at least one binder, because
    /// Collect creates it just before adding to it, so taking index 0 of a list that was found
    /// cannot fail.
    /// </summary>
    private Dictionary<string, List<IBinder>>? m_BoundFields;

    // Built on first use too, so that a screen can be filled in before it is first shown.
    private Dictionary<string, List<IBinder>> BoundFields => m_BoundFields ??= Collect();

    /// <summary>Collects the binders afresh. Later changes of the tree are not seen until it is called again.</summary>
    public void Initialise() => m_BoundFields = Collect();

    public void SetTextField(string fieldName, string? fieldValue)
    {
        // The warning is limited to names that are bound, since a null for an unbound name reaches
        // no label. The null itself is still passed on.
        if (fieldValue is null && BoundFields.ContainsKey(fieldName))
        {
            Log.Info($"WARNING - Passing null fieldValue to SetTextField({fieldName})");
        }

        Set(fieldName, fieldValue, static (BindText binder, string? text) => binder.Text.Text = text);
    }

    /// <summary>
    /// Set carries a single value, so the term and its parameters travel as one tuple, which lets
    /// the function stay static.
    /// </summary>
    public void SetTextLocField(
        string fieldName,
        string? locTerm,
        IReadOnlyDictionary<string, string>? locParams = null
    ) =>
        Set(
            fieldName,
            (locTerm, locParams),
            static (BindLocalisedText binder, (string? Term, IReadOnlyDictionary<string, string>? Params) loc) =>
                binder.SetLocalisation(loc.Term, loc.Params)
        );

    public void SetInputField(string fieldName, string? fieldValue) =>
        Set(fieldName, fieldValue, static (BindInputField binder, string? text) => binder.InputField.Text = text);

    public void SetInputFieldOnValueChangedCallback(string fieldName, Action<string>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindInputField binder, Action<string>? act) => binder.InputField.OnValueChanged.SetListener(act)
        );

    public void SetInputFieldOnEndEditCallback(string fieldName, Action<string>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindInputField binder, Action<string>? act) => binder.InputField.OnEndEdit.SetListener(act)
        );

    public void SetInputFieldOnSelectCallback(string fieldName, Action<string>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindInputField binder, Action<string>? act) => binder.InputField.OnSelect.SetListener(act)
        );

    public void SetInputFieldOnDeselectCallback(string fieldName, Action<string>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindInputField binder, Action<string>? act) => binder.InputField.OnDeselect.SetListener(act)
        );

    public void SetImageColourField(string fieldName, Colour fieldValue) =>
        Set(fieldName, fieldValue, static (BindImageColour binder, Colour colour) => binder.Image.Colour = colour);

    /// <summary>
    /// Accepts binders of whatever kind, and acts on the element that carries the binder, even
    /// where a BindElement was given a different element to stand for.
    /// </summary>
    public void ShowElement(string fieldName, bool isShow) =>
        Set(fieldName, isShow, static (IBinder binder, bool isActive) => binder.Element.SetActive(isActive));

    /// <summary>
    /// A choice that matches none of the chooser's children hides them all.
    /// </summary>
    public void SetElementChooserChoice(string fieldName, string choice) =>
        Set(fieldName, choice, static (BindElementChooser binder, string name) => binder.SetChosenElement(name));

    public void SetButtonCallback(string buttonName, Action? onButton) =>
        Set(buttonName, onButton, static (BindButton binder, Action? act) => binder.Button.OnClick.SetListener(act));

    public void SetButtonInteractable(string buttonName, bool isInteractable) =>
        Set(buttonName, isInteractable, static (BindButton binder, bool isOn) => binder.Button.IsInteractable = isOn);

    /// <summary>
    /// Only the mode is replaced; the other navigation settings are copied from the current value.
    /// </summary>
    public void SetNavigation(string buttonName, NavigationMode navigationMode) =>
        Set(
            buttonName,
            navigationMode,
            static (BindButton binder, NavigationMode mode) =>
                binder.Button.Navigation = binder.Button.Navigation with { Mode = mode }
        );

    /// <summary>
    /// If several binders share the name, each stores the callback and, with a delay other than 0,
    /// starts its own timer, so the action can run once per binder.
    /// </summary>
    public void SetCallback(
        string callbackBindingName,
        string? callbackName,
        Action? onCallback,
        float autoCallbackDelay = 0
    ) =>
        Set(
            callbackBindingName,
            (onCallback, callbackName, autoCallbackDelay),
            static (BindCallback binder, (Action? Act, string? Name, float Delay) call) =>
                binder.SetCallback(call.Act, call.Name, call.Delay)
        );

    public void SetSliderValue(string sliderName, float sliderValue) =>
        Set(sliderName, sliderValue, static (BindSlider binder, float value) => binder.Slider.Value = value);

    public void SetSliderCallback(string sliderName, Action<float>? onSlider) =>
        Set(
            sliderName,
            onSlider,
            static (BindSlider binder, Action<float>? act) => binder.Slider.OnValueChanged.SetListener(act)
        );

    public void SetToggleValue(string toggleName, bool toggleValue) =>
        Set(toggleName, toggleValue, static (BindToggle binder, bool isOn) => binder.Toggle.IsOn = isOn);

    public void SetToggleCallback(string toggleName, Action<bool>? onToggle) =>
        Set(
            toggleName,
            onToggle,
            static (BindToggle binder, Action<bool>? act) => binder.Toggle.OnValueChanged.SetListener(act)
        );

    /// <summary>
    /// Unlike most setters, this one reports a missing name; the call to Set below then finds
    /// nothing and has no effect.
    /// </summary>
    public void SetImageFillValue(string fieldName, float fillAmount)
    {
        if (!BoundFields.ContainsKey(fieldName))
        {
            Log.Info($"WARNING - SetImageFillValue: Can't find binding for {fieldName}");
        }

        Set(fieldName, fillAmount, static (BindImageFill binder, float amount) => binder.Image.FillAmount = amount);
    }

    public void SetDragTargetCallback(string fieldName, Action<PointerEvent>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindDragTarget binder, Action<PointerEvent>? act) => binder.SetDropCallback(act)
        );

    public void SetDropdownCallback(string fieldName, Action<int>? callback) =>
        Set(
            fieldName,
            callback,
            static (BindDropdown binder, Action<int>? act) => binder.Dropdown.OnValueChanged.SetListener(act)
        );

    /// <summary>
    /// Goes through SetTexture, so the name must belong to a BindRawImage here too.
    /// </summary>
    public void SetRenderTexture(string renderTextureName, RenderTexture? fieldValue) =>
        SetTexture(renderTextureName, fieldValue);

    public void SetTexture(string renderTextureName, Texture? fieldValue) =>
        Set(
            renderTextureName,
            fieldValue,
            static (BindRawImage binder, Texture? texture) => binder.RawImage.Texture = texture
        );

    public void SetSprite(string spriteName, Sprite? fieldValue) =>
        Set(spriteName, fieldValue, static (BindSprite binder, Sprite? sprite) => binder.Image.Sprite = sprite);

    /// <summary>
    /// Reads the first binder only, although SetInputField writes to all of them. Null is returned
    /// when the name is not bound.
    /// </summary>
    public string? GetInputField(string fieldName) => GetBinding<BindInputField>(fieldName)?.InputField.Text;

    /// <summary>The first binder of a name, or null when there is none.</summary>
    public T? GetBinding<T>(string bindingName)
        where T : IBinder => (T?)BoundFields.GetValueOrDefault(bindingName)?[0];

    /// <summary>
    /// Throws when the name is unknown or when its first binder is not a collection, so call it
    /// only for names the layout is sure to have.
    /// </summary>
    public BindCollection GetCollectionBinding(string collectionName) => (BindCollection)GetBindings(collectionName)[0];

    /// <summary>Every binder of a name that is known to exist.</summary>
    public IReadOnlyList<IBinder> GetBindings(string fieldName) => BoundFields[fieldName];

    /// <summary>The element of the first binder of a name that is known to exist.</summary>
    public Element GetElement(string fieldName) => GetBindings(fieldName)[0].Element;

    /// <summary>
    /// Replaces whatever an earlier setter caused to be collected, so binders added between that
    /// first use and creation are picked up.
    /// </summary>
    protected override void OnCreate() => Initialise();

    /// <summary>
    /// Empty rather than null, so that a late setter call does nothing instead of walking the
    /// destroyed tree again.
    /// </summary>
    protected override void OnDestroy() => m_BoundFields = [];

    private static void BindComponents(Element element, Dictionary<string, List<IBinder>> fields)
    {
        foreach (var binder in element.Components.OfType<IBinder>())
        {
            // Keeps the existing list when the name is already taken, so binders with the same
            // name add up instead of replacing one another.
            fields.TryAdd(binder.DataName, []);
            fields[binder.DataName].Add(binder);
        }
    }

    /// <summary>The binders on the root of a nested manager are shared; those below it are its own.</summary>
    private static void SearchTransform(Element element, Dictionary<string, List<IBinder>> fields)
    {
        foreach (var child in element.Children)
        {
            // Binding before descending gives parent-first order, which decides which binder
            // counts as the first of a name.
            BindComponents(child, fields);
            // The search stops below a nested manager. If a row with its own manager carries the
            // binder "title" and a label inside it carries "name", the outer manager sees "title"
            // but not "name".
            if (child.Find<BindingManager>() is null)
            {
                SearchTransform(child, fields);
            }
        }
    }

    private Dictionary<string, List<IBinder>> Collect()
    {
        // A new map is filled instead of clearing the old one, so a Set that is still looping is
        // not disturbed when something it calls runs Initialise.
        var fields = new Dictionary<string, List<IBinder>>();
        // The search covers only children, so the manager's own element has to be bound
        // separately.
        BindComponents(Element, fields);
        SearchTransform(Element, fields);
        return fields;
    }

    /// <summary>Carries the value along instead of capturing it, so that a setter allocates nothing of its own.</summary>
    private void Set<TBinder, TValue>(string name, TValue value, Action<TBinder, TValue> apply)
        where TBinder : IBinder
    {
        if (BoundFields.TryGetValue(name, out var binders))
        {
            foreach (var binder in binders)
            {
                // The cast throws if a binder of this name is of another kind. Binders earlier in
                // the list have been changed by then, so names that are used with a typed setter
                // must not be shared between kinds.
                apply((TBinder)binder, value);
            }
        }
    }
}
