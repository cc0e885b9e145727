/*
 * Turns the notice inputs into the Will-flags, using values kept in the store to remember earlier
 * runs. The Should-flags, versions and skip count must be filled in before Decide runs, since it
 * reads them once. It writes to the store while deciding, so a second call can give a different
 * answer from the first.
 */
using CargoRidge.Game.Common;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Storage;

namespace CargoRidge.Game.Ads;

/// <summary>The main menu's one-off notices: the inputs the settings document sets, and the
/// decisions made once per run when the advert networks start. The menu's watchers read
/// the Will-flags.</summary>
public sealed class NoticeState
{
    public bool ShouldShowUpdateDialogue, ShouldShowPrivacyDialogue, ShouldShowInformationDialogue;
    public bool WillShowUpdateDialogueOnMainMenu, WillShowPrivacyDialogue, WillShowInformationDialogue;
    public string UpdateDialogueText = "", PrivacyDialogueText = "", PrivacyDialogueURL = "";
    public string InformationDialogueText = "", InformationDialogueHeading = "";
    public float UpdateDialogueVersion, InformationDialogueVersion;
    public int UpdateDialogueSkipCount;

    public void Decide(Store store, string applicationVersion, Logger log)
    {
        WillShowUpdateDialogueOnMainMenu = DecideUpdate(store, applicationVersion, log);

        if (ShouldShowPrivacyDialogue)
        {
            log.Log("Show Privacy Policy");
            if (store.GetInt(StoreKeys.PrivacyPolicy) == 0)
            {
                // The notice is recorded as seen here, before anything is drawn, so later runs
                // find 1 and skip this branch.
                WillShowPrivacyDialogue = true;
                store.SetInt(StoreKeys.PrivacyPolicy, 1);
            }
        }

        if (ShouldShowInformationDialogue)
        {
            // The key depends on the version, so a new version counts as unseen even if an earlier
            // one was shown.
            var key = StoreKeys.InformationVersion(InformationDialogueVersion);
            WillShowInformationDialogue = store.GetInt(key) == 0;
            if (WillShowInformationDialogue) store.SetInt(key, 1);
        }
        else log.Log("Dont Show");
    }

    bool DecideUpdate(Store store, string applicationVersion, Logger log)
    {
        if (!ShouldShowUpdateDialogue) return false;
        int skipped = store.GetInt(StoreKeys.UpdateDialogueSkip);
        if (UpdateDialogueSkipCount != 0)
        {
            // With a skip count of 2, two runs store 1 and 2 and return false; the third resets
            // the counter and reaches the version comparison. A count of 0 compares on each run.
            if (skipped < UpdateDialogueSkipCount)
            {
                store.SetInt(StoreKeys.UpdateDialogueSkip, skipped + 1);
                return false;
            }
            store.SetInt(StoreKeys.UpdateDialogueSkip, 0);
        }
        if (!SafeXml.TryFloat(applicationVersion, out var own))
        {
            log.LogError($"Application version '{applicationVersion}' is not a decimal number; no update notice");
            return false;
        }
        // Strictly greater: equal versions give no notice.
        return UpdateDialogueVersion > own;
    }
}
