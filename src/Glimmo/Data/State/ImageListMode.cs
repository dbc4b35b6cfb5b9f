namespace Glimmo.Data;

/// <summary>The picture lists. A list's type is the member's name as text.</summary>
public enum ImageListMode
{
    None = 0,
    Categories = 1,
    Collections = 2,
    WorkHistory = 3,
    Tutorial = 4,
    Images = 5,
    NewImages = 7,
    CategoryImages = 8,
    Populars = 9,
    Daily = 10,
    WinScreen = 11,
    News = 12,
    Bonuses = 13,
    Garden = 14,
    GameEventsHistory = 15,
    WorkBookHistory = 16,
    BookHistory = 17,
}
