using Glimmo.AdsAnalytics;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Menu;

/// <summary>
/// The rows of the settings page that lead out of the game. One without a link, an address, a store or privacy choices to make
/// is not shown.
/// </summary>
public sealed class SettingsLinks(
    SettingsLayout view,
    GameConfig config,
    LocalizationManager texts,
    InternetManager internet,
    AnalyticsManager analytics,
    AdsManager ads,
    IDevice device,
    IShareSheet shareSheet,
    TimeProvider clock)
{
    private const int BundleVersionCode = 1;

    private string Address => config.GetRemoteConfigValue(RemoteConfigs.mail_support);

    private string Terms => config.GetRemoteConfigValue(RemoteConfigs.link_terms);

    private string Policy => config.GetRemoteConfigValue(RemoteConfigs.link_privacy_policy);

    public void Initialize()
    {
        view.Version.Value = $"Glimmo {device.AppVersion}";
        (view.Rate.Node.Active, view.Gdpr.Node.Active) = (device.HasStore, ads.HasConsentFlow);
        view.Share.Clicked += Share;
        view.HelpCenter.Clicked += SendEmail;
        view.Terms.Clicked += () => internet.OpenURL(Terms);
        view.Policy.Clicked += () => internet.OpenURL(Policy);
        view.Gdpr.Clicked += ads.ShowConsentFlow;
    }

    public void Refresh() => (view.HelpCenter.Node.Active, view.Terms.Node.Active, view.Policy.Node.Active) =
        (Address.Length > 0, Terms.Length > 0, Policy.Length > 0);

    private void Share() => shareSheet.Share(new ShareRequest(
        texts.ReplaceRemoteConfigValues(texts.GetValue(LocalizationKey.sharing_text_new_vek)).Trim(),
        texts.GetValue(LocalizationKey.sharing_subject_vek),
        "text/html"));

    private void SendEmail()
    {
        var body = string.Join(
            Environment.NewLine,
            [
                "", "", "", "", "",
                "------DO NOT DELETE------",
                FormattableString.Invariant($"UTC Time: {clock.GetUtcNow().UtcDateTime}"),
                $"OS: {device.OperatingSystem}",
                "Device Type: Desktop",
                $"Device Model: {device.Model}",
                $"App Version: {device.AppVersion}({BundleVersionCode})",
                $"Session id: {analytics.SessionId}",
                "-------------------------",
            ]);

        // The address comes from a server, so it is escaped too: it must not add recipients or attachments of its own.
        var address = Uri.EscapeDataString(Address).Replace("%40", "@");
        var subject = Uri.EscapeDataString(texts.GetValue(LocalizationKey.contact_us_subject_vek));
        internet.OpenURL($"mailto:{address}?subject={subject}&body={Uri.EscapeDataString(body)}");
    }
}
