/*
 * Carries one version number for each catalogue, which the catalogues read through their VersionIn
 * methods, together with the feature flags. The outer properties forward to a nested node that
 * mirrors the JSON and is created on first use. ConfigModel also merges offered flags into a copy
 * that already holds some.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The server's version number of each catalogue, and its feature flags.</summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class VersionsModel
{
    public const string FileName = "Versions.save";

    [JsonProperty("versions")]
    private VersionsNodeModel? Versions;

    /// <summary>
    /// A missing or null node is replaced by a stored new one, so the properties below never meet
    /// null and each version then reads as 1.
    /// </summary>
    public VersionsNodeModel GetVersions => Versions ??= new VersionsNodeModel();

    public long Categories => GetVersions.Categories;
    public long Collections => GetVersions.Collections;
    public long Images => GetVersions.Images;
    public long Books => GetVersions.Books;
    public long Localization => GetVersions.Localization;
    public long Musics => GetVersions.Musics;
    public long Servers => GetVersions.Servers;
    public long Events => GetVersions.Events;
    public long LocalPushes => GetVersions.LocalPushes;
    public long Flowers => GetVersions.Flowers;
    public long GameEvents => GetVersions.GameEvents;
    /// <summary>
    /// Only the Android flags are passed on; ConfigIos is read from JSON but not used by these
    /// properties.
    /// </summary>
    public ConfigModel? Config => GetVersions.ConfigAndroid;

    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class VersionsNodeModel
    {
        /// <summary>
        /// The initial 1 stays when the JSON lacks the field, and the same holds for the other
        /// version numbers.
        /// </summary>
        [JsonProperty("categories")]
        public long Categories = 1;

        [JsonProperty("collections")]
        public long Collections = 1;

        [JsonProperty("images")]
        public long Images = 1;

        [JsonProperty("books")]
        public long Books = 1;

        [JsonProperty("localization")]
        public long Localization = 1;

        [JsonProperty("musics")]
        public long Musics = 1;

        [JsonProperty("servers")]
        public long Servers = 1;

        [JsonProperty("events")]
        public long Events = 1;

        [JsonProperty("notifications")]
        public long LocalPushes = 1;

        [JsonProperty("flowers")]
        public long Flowers = 1;

        [JsonProperty("config_ios", NullValueHandling = NullValueHandling.Ignore)]
        public ConfigModel? ConfigIos = new();

        /// <summary>
        /// A JSON null is ignored, which leaves the fresh ConfigModel with its flags unset.
        /// </summary>
        [JsonProperty("config_android", NullValueHandling = NullValueHandling.Ignore)]
        public ConfigModel? ConfigAndroid = new();

        [JsonProperty("game_events")]
        public long GameEvents = 1;
    }

    /// <summary>Feature flags. The device keeps a copy of its own, in which a flag once set stays.</summary>
    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class ConfigModel
    {
        public const string FileName = "Configs.save";

        /// <summary>The version of the game that last took the server's flags.</summary>
        [JsonProperty("app_version")]
        public string? AppVersion;

        /// <summary>
        /// Three states matter: null means unset, which SetConfig may still fill, while false is a
        /// decision that it keeps outside debug builds.
        /// </summary>
        [JsonProperty("enable_premium_images", NullValueHandling = NullValueHandling.Ignore)]
        public bool? EnablePremiumImages;

        [JsonProperty("show_banner_after_gdpr", NullValueHandling = NullValueHandling.Ignore)]
        public bool? ShowBannerAfterGdpr;

        [JsonProperty("open_tutorial", NullValueHandling = NullValueHandling.Ignore)]
        public bool? OpenTutorial;

        /// <summary>
        /// An unset flag reads as true, so a feature is off only after an explicit false.
        /// </summary>
        public bool GetEnablePremiumImages => EnablePremiumImages ?? true;
        public bool GetShowBannerAfterGdpr => ShowBannerAfterGdpr ?? true;
        public bool GetOpenTutorial => OpenTutorial ?? true;

        /// <summary>Takes the flags that are still unset here, or all of them in a debug build.</summary>
        public void SetConfig(ConfigModel config, bool isDebugBuild)
        {
            // The three flags are merged one by one, so one may keep its own value while another
            // takes the offered one. AppVersion is left to the caller.
            EnablePremiumImages = Pick(EnablePremiumImages, config.EnablePremiumImages);
            ShowBannerAfterGdpr = Pick(ShowBannerAfterGdpr, config.ShowBannerAfterGdpr);
            OpenTutorial = Pick(OpenTutorial, config.OpenTutorial);

            // With own false and offered true, a normal build keeps false and a debug build takes
            // true. With own null and offered false, both give false. A debug build also takes an
            // offered null, which clears the flag so that its getter returns true again.
            bool? Pick(bool? own, bool? offered) => isDebugBuild ? offered : own ?? offered;
        }
    }
}
