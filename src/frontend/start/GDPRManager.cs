using Vosk.Analytics;

namespace Corvane;

/// <summary>Keeps the player's answers to the age gate and the terms.</summary>
public sealed class GDPRManager(StorageManager storage, CorvaneAnalytics analytics)
{
    private const string AGE_CHECK_KEY = "AgeKey";
    private const string ACCEPT_TERMS_KEY = "AcceptKey";
    private const string IS_ADULT_KEY = "IsAdultKey";
    private const string AGE_DAY_KEY = "AgeDayKey";
    private const string AGE_MONTH_KEY = "AgeMonthKey";
    private const string AGE_YEAR_KEY = "AgeYearKey";
    private const int ADULT_AGE_IN_DAYS = 13 * 365;

    public bool IsAgeChecked() => IsSet(AGE_CHECK_KEY);

    public bool IsTermsAccepted() => IsSet(ACCEPT_TERMS_KEY);

    /// <summary>Whether the player is old enough for the hub.</summary>
    public bool IsAdult() => IsSet(IS_ADULT_KEY);

    public void SetAge(int day, int month, int year)
    {
        storage.SetBool(AGE_CHECK_KEY, true);
        storage.SetInt(AGE_DAY_KEY, day);
        storage.SetInt(AGE_MONTH_KEY, month);
        storage.SetInt(AGE_YEAR_KEY, year);
        storage.SetBool(IS_ADULT_KEY, (DateTime.Now - new DateTime(year, month, day)).Days >= ADULT_AGE_IN_DAYS);
        storage.Save();
    }

    public void SetTermsAccepted()
    {
        storage.SetBool(ACCEPT_TERMS_KEY, true);
        storage.Save();
        analytics.LogEvent(new AnalyticsEvent("Age_Gate").AddParameter("Age_Check", true));
        analytics.LogEvent(new AnalyticsEvent("GDPR_Confirmed").AddParameter("Confirmed", true));
    }

    public void DEBUG_ResetGDPR()
    {
        string[] keys = [AGE_CHECK_KEY, ACCEPT_TERMS_KEY, IS_ADULT_KEY, AGE_DAY_KEY, AGE_MONTH_KEY, AGE_YEAR_KEY];
        Array.ForEach(keys, key => storage.SetInt(key, 0));
        storage.Save();
    }

    private bool IsSet(string key) => ScriptingDefineChecker.IsGdprDisabled() || storage.GetBool(key);
}
