using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;

namespace Glimmo.ColouringUi;

/// <summary>Shares the finished picture or its video. The picture is captured on demand, once an opening.</summary>
public sealed class FinishSharing(
    FinishReplay replay,
    ScreenCaptureManager capture,
    ScreenshotCamera camera,
    FileManager files,
    IShareSheet shareSheet,
    IDialogs dialogs,
    IDevice device,
    LocalizationManager texts,
    GameConfig config,
    RuntimeGameConfig runtime)
{
    private byte[]? _jpeg;

    /// <param name="done">Runs however the share ends.</param>
    public void Share(Action done)
    {
        if (replay is not { IsRecording: false, VideoFilePath: { } video })
        {
            ShareImage(done);
            return;
        }

        string[] choices =
        [
            texts.GetValue(LocalizationKey.photo),
            texts.GetValue(LocalizationKey.video),
            texts.GetValue("share_cancel"),
        ];
        dialogs.ShowActionSheet(texts.GetValue(LocalizationKey.share_as_vek), choices, choice =>
        {
            if (choice == 0)
            {
                ShareImage(done);
                return;
            }

            if (choice == 1)
                Offer(texts.GetValue(LocalizationKey.sharing_text_new_vek), "video/mp4", video);
            done();
        });
    }

    public void ForgetCapture() => _jpeg = null;

    private void ShareImage(Action done)
    {
        if (_jpeg is null)
        {
            using var picture = capture.OnScreenCaptureFromCamera(
                config.UserScreenshotsResolution, TextureFormat.RGB24, camera.Camera);
            _jpeg = picture.EncodeToJpg();
        }

        files.SaveScreenshot(runtime.ImageItemKey + ".jpg", _jpeg, path =>
        {
            var link = config.GetRemoteConfigValue(RemoteConfigs.sharing_url);
            Offer($"{texts.GetValue(LocalizationKey.sharing_text_vek)} {link}", "image/png", path);
            done();
        });
    }

    private void Offer(string text, string mimeType, string? path)
    {
        if (!File.Exists(path))
        {
            dialogs.ShowAlert(
                texts.GetValue(LocalizationKey.error_sharing_title),
                texts.GetValue("share_failed"),
                [new DialogButton(texts.GetValue(LocalizationKey.ok))]);
            return;
        }

        device.CopyToClipboard(config.GetRemoteConfigValue(RemoteConfigs.hashtag));
        shareSheet.Share(new ShareRequest(
            texts.ReplaceRemoteConfigValues(text).Trim(), texts.GetValue(LocalizationKey.sharing_subject_vek), mimeType, path));
    }
}
