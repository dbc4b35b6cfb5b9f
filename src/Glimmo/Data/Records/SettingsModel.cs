/*
 * Keeps the on/off settings as opt-in JSON fields; a key missing from the file leaves the field's
 * initial value. HintsEnable, DoubleClickEnable and GreenMode are computed from stored fields and
 * are not written themselves.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class SettingsModel
{
    public const string FileName = "Settings.save";

    [JsonProperty("vibration_right")]
    public bool VibrationRight;

    [JsonProperty("vibration_wrong")]
    public bool VibrationWrong;

    [JsonProperty("sounds")]
    public bool Sounds = true;

    [JsonProperty("musics")]
    public bool Musics = true;

    [JsonProperty("one_hand_control")]
    public bool OneHandControl;

    [JsonProperty("numbers")]
    public bool Numbers = true;

    [JsonProperty("hide_completed")]
    public bool HideCompleted;

    [JsonProperty("hints_disable")]
    private bool _hintsDisable;

    /// <summary>
    /// Stored negated and initially true, so a file without the key gives DoubleClickEnable as
    /// false.
    /// </summary>
    [JsonProperty("double_click_disable")]
    private bool _doubleClickDisable = true;

    [JsonProperty("sync_enable")]
    public bool SyncEnable;

    [JsonProperty("disable_animations")]
    public bool DisableAnimations;

    [JsonProperty("low_fps")]
    public bool LowFps;

    public bool HintsEnable
    {
        get => !_hintsDisable;
        set => _hintsDisable = !value;
    }

    public bool DoubleClickEnable
    {
        get => !_doubleClickDisable;
        set => _doubleClickDisable = !value;
    }

    /// <summary>Saves power: fewer animations and a lower frame rate.</summary>
    public bool GreenMode
    {
        // Either flag alone reads as true, but setting writes both, so false also clears one that
        // was set by itself.
        get => DisableAnimations || LowFps;
        set => DisableAnimations = LowFps = value;
    }
}
