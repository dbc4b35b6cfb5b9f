namespace Glimmo.Data;

/// <summary>The models that the hub holds itself. Each is null until it is loaded or first asked for.</summary>
internal sealed class HeldModels
{
    public UserDataModel? UserData;
    public SettingsModel? Settings;
    public ProgressImagesModel? ProgressImages;
    public MagicItemsModel? MagicItems;
    public VersionsModel? Versions;
    public VersionsModel.ConfigModel? Configs;
    public RemoteConfigModel? RemoteConfig;
    public CollectionsModel? Collections;
    public CategoriesModel? Categories;
    public LocalizationModel? Localization;
    public MusicsModel? Musics;
    public ServersModel? Servers;
    public EventsModel? Events;
    public LocalPushesModel? LocalPushes;
    public GameEventsModel? GameEvents;
}
