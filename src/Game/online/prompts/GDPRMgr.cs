namespace QeltFramework;

/// <summary>Loads the privacy form at start-up and shows it on the home screen for as long as consent is required.</summary>
public sealed class GDPRMgr(GameMgr gameMgr)
{
    IConsentForm? consentFormCache;

    public void RequestConsendForm() => Platform.Consent.Update(OnConsentInfoUpdated);

    public void ShowConsendForm()
    {
        if (consentFormCache is null || Platform.Consent.Status != ConsentStatus.Required)
            return;

        SuppressOpenAd();
        consentFormCache.Show(dismissed: SuppressOpenAd);
    }

    void OnConsentInfoUpdated(string? error)
    {
        if (error is null)
            Platform.Consent.LoadForm(form => consentFormCache = form ?? consentFormCache);
        else
            Log.Error(error);
    }

    void SuppressOpenAd() => gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
}
