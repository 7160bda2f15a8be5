namespace Vosk.Hub;

/// <summary>Whether the player has agreed to the hub's keeping their data. No sign-in comes before it.</summary>
public interface IFliskPrivacyConsent
{
    bool ConsentGranted { get; }
    IEvent<bool> OnConsentChanged { get; }

    void SetConsent(bool consentGranted);
}

/// <summary>Keeps the consent in the preferences.</summary>
public sealed class FliskPrivacyConsent : IFliskPrivacyConsent
{
    private const string KEY = "FliskPrivacyConsent";

    private readonly Event<bool> m_OnConsentChanged = new("IFliskPrivacyConsent.OnConsentChanged");

    public bool ConsentGranted { get; private set; } = PersistentDataManager.GetString(KEY) == bool.TrueString;
    public IEvent<bool> OnConsentChanged => m_OnConsentChanged;

    public void SetConsent(bool consentGranted)
    {
        Log.Info($"FliskPrivacyConsent: SetConsent: [{consentGranted}]");
        if (consentGranted == ConsentGranted)
        {
            return;
        }

        PersistentDataManager.SaveString(KEY, consentGranted.ToString());
        ConsentGranted = consentGranted;
        m_OnConsentChanged.Invoke(consentGranted);
    }
}
