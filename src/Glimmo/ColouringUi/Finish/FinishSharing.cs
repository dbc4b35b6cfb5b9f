/*
 * Sends a finished picture, or the video of its replay, to the platform's share sheet. Share goes
 * straight to the picture unless a finished video exists, in which case the player picks one of
 * the two. A picture is shot and awaited through the task host, encoded on a worker, then saved to
 * a file that Offer hands over. The encoded bytes and the number of the current opening are kept
 * between calls, and ForgetCapture resets them when the menu closes.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;

namespace Glimmo.ColouringUi;

/// <summary>
/// Shares the finished picture or its video. The picture is captured on demand, once an opening, and its pixels are made and
/// encoded on a worker. A capture that fails is said, and the share ends.
/// </summary>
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
    RuntimeGameConfig runtime,
    Workers workers,
    TaskHost tasks)
{
    private byte[]? _jpeg;
    /// <summary>
    /// Goes up by one with ForgetCapture. A capture begun at 3 that ends at 4 belongs to a menu
    /// already closed and is dropped.
    /// </summary>
    private int _opening;

    /// <param name="done">Runs however the share ends.</param>
    public void Share(Action done)
    {
        // True while a replay is still being recorded or when it left no video; past this block,
        // video is never null.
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
        // The choice is an index into the array above, so the order of the two must stay in step:
        // 0 is the photo, 1 the video, and anything else only ends the share.
        dialogs.ShowActionSheet(texts.GetValue(LocalizationKey.share_as_vek), choices, choice =>
        {
            if (choice == 0)
            {
                // ShareImage calls done itself once the capture is through, so falling on to the
                // call below would end the share twice.
                ShareImage(done);
                return;
            }

            if (choice == 1)
                Offer(texts.GetValue(LocalizationKey.sharing_text_new_vek), "video/mp4", video);
            done();
        });
    }

    /// <summary>The menu closes: a capture still being made is not shared.</summary>
    public void ForgetCapture() => (_jpeg, _opening) = (null, _opening + 1);

    private void ShareImage(Action done)
    {
        // A second share in the same opening reuses the encoded bytes, though the file is saved
        // again.
        if (_jpeg is not null)
        {
            SaveAndOffer(_jpeg, done);
            return;
        }

        var shot = capture.Shoot(config.UserScreenshotsResolution, TextureFormat.RGB24, camera.Camera);
        var encoding = workers.Run(() =>
        {
            // The worker owns the shot from here and releases it even when developing or encoding
            // throws.
            using (shot)
            {
                using var picture = shot.Develop();
                return picture.EncodeToJpg();
            }
        });
        var opening = _opening;
        tasks.After(Wait.For(encoding), () =>
        {
            // Tested before the outcome, so that a capture that failed after its menu closed
            // raises no alert.
            if (opening != _opening)
            {
                done();
                return;
            }

            // Reading Result of a failed task would throw, so this has to come first; the cache
            // stays empty and the next share captures anew.
            if (!encoding.IsCompletedSuccessfully)
            {
                Alert("capture_failed");
                done();
                return;
            }

            _jpeg = encoding.Result;
            SaveAndOffer(_jpeg, done);
        });
    }

    /// <summary>
    /// Calls done after Offer, whether that opened the sheet or raised its alert.
    /// </summary>
    private void SaveAndOffer(byte[] jpeg, Action done) => files.SaveSharedPicture(runtime.ImageItemKey, jpeg, path =>
    {
        var link = config.GetRemoteConfigValue(RemoteConfigs.sharing_url);
        Offer($"{texts.GetValue(LocalizationKey.sharing_text_vek)} {link}", "image/png", path);
        done();
    });

    private void Alert(string text) => dialogs.ShowAlert(
        texts.GetValue(LocalizationKey.error_sharing_title),
        texts.GetValue(text),
        [new DialogButton(texts.GetValue(LocalizationKey.ok))]);

    private void Offer(string text, string mimeType, string? path)
    {
        // File.Exists is false for null too, so a missing path ends in the same alert as a missing
        // file.
        if (!File.Exists(path))
        {
            Alert("share_failed");
            return;
        }

        device.CopyToClipboard(config.GetRemoteConfigValue(RemoteConfigs.hashtag));
        // Trim also drops the space that SaveAndOffer leaves at the end when the link is empty.
        shareSheet.Share(new ShareRequest(
            texts.ReplaceRemoteConfigValues(text).Trim(), texts.GetValue(LocalizationKey.sharing_subject_vek), mimeType, path));
    }
}
