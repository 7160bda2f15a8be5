namespace Stage.UI;

/// <summary>Keeps the label on its element showing a term in the current language.</summary>
public sealed class LocalisedText(string term = "") : Component
{
    private readonly Dictionary<string, string> m_Parameters = [];
    private string m_Term = term;

    /// <summary>Setting no term empties the label.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Term
    {
        get => m_Term;
        set
        {
            m_Term = value ?? "";
            Label.Text = Translate();
        }
    }

    private Label Label => Element.Get<Label>();

    /// <summary>Sets the value of a {name} in the text. A value is never read as markup.</summary>
    public void SetParameter(string name, string? value)
    {
        m_Parameters[name] = Label.IsRichText ? RichText.Escape(value ?? "") : value ?? "";
        Apply();
    }

    /// <summary>Shows the term's text before the element is enabled, for a scene that is laid out ahead of its opening.</summary>
    internal void ShowAhead() => Apply();

    protected internal override void OnEnable()
    {
        Localisation.LanguageChanged += Apply;
        Apply();
    }

    protected internal override void OnDisable() => Localisation.LanguageChanged -= Apply;

    private void Apply()
    {
        if (m_Term != "")
        {
            Label.Text = Translate();
        }
    }

    private string Translate() => m_Term == "" ? "" : Localisation.Translate(m_Term, m_Parameters);
}
