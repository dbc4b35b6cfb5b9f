/*
 * Maps each listed type to the name that stands for it in saved bytes. SaveFormat hands the map to
 * the one serializer that it shares among all calls. NameOf derives each name from the C# name,
 * walking outward through the declaring types, so renaming or moving a listed class changes the
 * name it is stored under.
 */
namespace Glimmo.Data;

/// <summary>The game's types that a save file may hold, with the names they are stored under.</summary>
public static class StoredTypes
{
    /// <summary>
    /// Built once by the static initializer, where a type listed twice would make ToDictionary
    /// throw. CountModel becomes EventsModel+EventModel+CountModel, while Points becomes
    /// GameEnums+Points, because the enumeration case is tried before the nesting one.
    /// </summary>
    public static IReadOnlyDictionary<Type, string> Names { get; } = new[]
    {
        typeof(Points), typeof(RemoteConfigs), typeof(SymbolItems), typeof(LocalNotificationTimeType),
        typeof(UserDataModel), typeof(UserDataModel.RewardedLimitModel), typeof(UserDataModel.FlowersCounterModel),
        typeof(SettingsModel), typeof(RemoteConfigModel), typeof(MagicItemsModel), typeof(MagicItemsModel.MagicItemsUnlimModel),
        typeof(ProgressImagesModel), typeof(ProgressImagesGlobalModel), typeof(ProgressImagesGlobalModel.SavedImageModel),
        typeof(ProgressImagesLocalModel.SavedImageModel),
        typeof(VersionsModel), typeof(VersionsModel.VersionsNodeModel), typeof(VersionsModel.ConfigModel),
        typeof(ImagesModel), typeof(ImageModel), typeof(FlowersModel), typeof(FlowerModel), typeof(BooksModel), typeof(BookModel),
        typeof(CollectionsModel), typeof(CollectionModel), typeof(CategoriesModel), typeof(CategoryModel),
        typeof(GameEventsModel), typeof(GameEventModel), typeof(GameEventRewardModel),
        typeof(ServersModel), typeof(LocalizationModel), typeof(MusicsModel), typeof(MusicsModel.MusicModel),
        typeof(EventsModel), typeof(EventsModel.EventModel), typeof(EventsModel.EventModel.CountModel),
        typeof(LocalPushesModel), typeof(LocalPushesModel.LocalPushModel),
    }.ToDictionary(type => type, NameOf);

    /// <summary>No namespace; a nested class follows its outer class after a plus sign, and so do the enumerations.</summary>
    private static string NameOf(Type type) => type switch
    {
        { IsEnum: true } => "GameEnums+" + type.Name,
        { DeclaringType: { } outer } => NameOf(outer) + "+" + type.Name,
        _ => type.Name,
    };
}
