/*
 * Builds the catalogue models for pictures, challenge weeks, books, flowers and events from their
 * sources. Entries makes the basic image records, and the callers add what differs. File names
 * come from ContentNames, as in MediaSteps, so entries match the files written. ContentPublisher
 * raises a catalogue's version when its JSON changes, so nothing here may depend on the clock or
 * on chance.
 */
using Glimmo.Data;

namespace Glimmo.Publisher;

/// <summary>The catalogues that list pictures.</summary>
internal static class PictureCatalogues
{
    private const string GalleryCategory = "gallery";
    private const int PicturesInStage = 3;

    /// <summary>Every sixth picture of the gallery pays a leaf for each region, so the garden need not wait long.</summary>
    private const int PremiumEvery = 6;

    /// <summary>The date of whatever has none of its own.</summary>
    private static readonly DateOnly Release = new(2025, 1, 1);

    /// <param name="released">The pictures that open group by group; any other is open from the start.</param>
    public static ImagesModel Images(List<PictureSource> gallery, List<ChallengeWeek> weeks, IReadOnlySet<string> released)
    {
        var images = Entries(gallery, Release);
        foreach (var (place, image) in images.Values.Index())
        {
            // Counts down from the top of the list: of ten pictures the first gets 10 and the last
            // 1. The shipped catalogue passes a shorter list, so its numbers differ from the
            // served ones.
            image.Prior = gallery.Count - place;
            // Places start at 0, so 5, 11 and 17 are the premium ones.
            image.Premium = (place + 1) % PremiumEvery == 0;
            image.Categories = [GalleryCategory];
            image.Open = !released.Contains(image.Key);
        }

        foreach (var week in weeks)
        {
            foreach (var (day, image) in Entries(week.Pictures, week.Monday).Values.Index())
            {
                // Numbered from 1 in the order of the week's pictures. All of them carry Monday's
                // timestamp, so this name is what tells the days apart.
                image.challengeName = $"{day + 1}";
                image.Collections = [week.Key];
                // Add throws on a key that the gallery or another week already uses, rather than
                // replacing that picture.
                images.Add(image.Key, image);
            }
        }
        return new ImagesModel { Images = images };
    }

    /// <summary>
    /// The week's key here must equal the one that Images puts into each picture's Collections, as
    /// the two catalogues refer to each other by it.
    /// </summary>
    public static CollectionsModel Collections(List<ChallengeWeek> weeks) => new()
    {
        Collections = weeks.ToDictionary(week => week.Key, week => new CollectionModel
        {
            Key = week.Key,
            Prior = "0",
            Timestamp = Midnight(week.Monday),
            Items = week.Pictures.ConvertAll(picture => picture.Key),
        }),
    };

    public static CategoriesModel Categories(List<PictureSource> gallery) => new()
    {
        Categories =
            { [GalleryCategory] = new CategoryModel { Prior = "0", Items = gallery.ConvertAll(picture => picture.Key) } },
    };

    public static BooksModel Books(List<BookSource> books) => new()
    {
        Books = books.ToDictionary(book => book.Key, book => new BookModel
        {
            key = book.Key,
            StartDateTime = Release.ToDateTime(TimeOnly.MinValue),
            Images = Entries(book.Pictures, Release),
            Localization = book.Title.ToDictionary(
                title => title.Key, title => new Dictionary<string, string> { [nameof(LocalizationKey.title)] = title.Value }),
        }),
    };

    public static FlowersModel Flowers(List<PictureSource> flowers) => new()
    {
        Images = flowers.Index().ToDictionary(flower => flower.Item.Key, flower => new FlowerModel
        {
            Key = flower.Item.Key,
            Android = ContentNames.Bundle(flower.Item.Key),
            Icon = ContentNames.Preview(flower.Item.Key, ContentNames.MediumPreview),
            Priority = flowers.Count - flower.Index,
        }),
    };

    public static GameEventsModel GameEvents(List<EventSource> events) =>
        new() { GameEvents = events.ToDictionary(each => each.Key, GameEvent) };

    /// <summary>
    /// Three stages of three pictures use up the nine of GeneratedEvent.PictureCount. The rewards
    /// and the words "nine" and "three" in both languages rest on the same numbers, so they change
    /// together.
    /// </summary>
    private static GameEventModel GameEvent(EventSource source) => new()
    {
        PreviewUrl = ContentNames.Banner(source.Key),
        StartTimestamp = Midnight(source.Event.Start),
        EndTimestamp = Midnight(source.Event.End) - 1,
        ProgressBgColor = source.Event.Theme.Colour,
        LevelsInStage = PicturesInStage,
        Images = Entries(source.Pictures, source.Event.Start),
        Rewards =
        {
            ["1"] = new GameEventRewardModel { Stage = 1, CountDrop = 30 },
            ["2"] = new GameEventRewardModel { Stage = 2, CountLeaf = 100 },
            ["3"] = new GameEventRewardModel { Stage = 3, CountOxygen = 150 },
        },
        Localization =
        {
            ["en"] =
                EventTexts(source.Event.Theme.TitleEn, "A new event has begun!", "Nine new pictures and three gifts await: "),
            ["ru"] =
                EventTexts(source.Event.Theme.TitleRu, "Началось новое событие!", "Вас ждут девять новых картин и три подарка: "),
        },
    };

    /// <summary>
    /// The title is joined straight onto the invitation, which therefore has to end with its own
    /// colon and space.
    /// </summary>
    private static Dictionary<string, string> EventTexts(string title, string begun, string invitation) => new()
    {
        [GameEventModel.TitleKey] = title,
        [GameEventModel.BegunTitleKey] = begun,
        [GameEventModel.BegunDescriptionKey] = invitation + title,
    };

    /// <summary>
    /// Keys must be unique within the list, or ToDictionary throws. Names carry no folder.
    /// </summary>
    private static Dictionary<string, ImageModel> Entries(List<PictureSource> pictures, DateOnly date) =>
        pictures.ToDictionary(picture => picture.Key, picture => new ImageModel
        {
            Key = picture.Key,
            Android = ContentNames.Bundle(picture.Key),
            Preview = ContentNames.Preview(picture.Key, ContentNames.LargePreview),
            MediumImage = ContentNames.Preview(picture.Key, ContentNames.MediumPreview),
            MiniImage = ContentNames.Preview(picture.Key, ContentNames.MiniPreview),
            Timestamp = Midnight(date),
        });

    /// <summary>
    /// Milliseconds since 1970 at midnight UTC, so the result does not depend on the machine's time
    /// zone: 1 January 2025 gives 1735689600000.
    /// </summary>
    private static long Midnight(DateOnly date) =>
        new DateTimeOffset(date, TimeOnly.MinValue, TimeSpan.Zero).ToUnixTimeMilliseconds();
}
