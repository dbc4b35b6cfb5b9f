using Glimmo.Data;

namespace Glimmo.Engine;

public static class PictureLookup
{
    /// <summary>The catalogue entry of a picture of any kind: gallery or challenge, flower, event, book.</summary>
    public static BaseImageModel? FindPicture(this RuntimeGameConfig hub, string? key) =>
        hub.Images.GetImage(key) ?? (BaseImageModel?)hub.Flowers.GetItem(key)
        ?? hub.GameEvents.GetImage(key, hub.Clock) ?? hub.Books.GetImage(key) ?? FindInAnyEvent(hub.GameEvents, key);

    // An event may end while its tiles show.
    private static ImageModel? FindInAnyEvent(GameEventsModel events, string? key) =>
        events.GetEventKey(key) is { } eventKey ? events.GameEvents[eventKey].Images[key!] : null;
}
