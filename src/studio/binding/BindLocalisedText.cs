using Stage.UI;

namespace UITools;

/// <summary>Binds a localised label and its named parameters.</summary>
public sealed class BindLocalisedText(string dataName, LocalisedText? loc = null) : IBinder(dataName)
{
    public LocalisedText Loc => loc ?? Element.Get<LocalisedText>();

    /// <summary>An empty term keeps the current one, and parameters that are not named keep their values.</summary>
    public void SetLocalisation(string? locTerm, IReadOnlyDictionary<string, string>? locParams = null)
    {
        if (!string.IsNullOrEmpty(locTerm))
        {
            Loc.Term = locTerm;
        }

        foreach (var (name, value) in locParams ?? Enumerable.Empty<KeyValuePair<string, string>>())
        {
            Loc.SetParameter(name, value);
        }
    }
}
