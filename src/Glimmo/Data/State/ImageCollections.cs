using System.Diagnostics.CodeAnalysis;
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>The picture and flower catalogues in use, and the ordered views that the screens read.</summary>
public sealed class ImageCollections(RuntimeGameConfig hub, Workers workers)
{
    private Task<ChallengeCollection.Layout>? _layingOut;

    public ImagesModel ImagesModel { get; private set; } = new();

    public FlowersModel FlowersModel { get; private set; } = new();

    /// <summary>Every playable picture, highest priority first.</summary>
    public Dictionary<string, ImageModel> Images => ImagesModel.Images;

    /// <summary>The pictures that belong to no collection.</summary>
    public Dictionary<string, ImageModel> Gallery { get; private set; } = [];

    /// <summary>The flowers in the order of the garden.</summary>
    public Dictionary<string, FlowerModel> Flowers { get; private set; } = [];

    /// <summary>Null until there are pictures; replaced whenever the pictures or the collections are.</summary>
    public ChallengeCollection? ChallengeCollection { get; private set; }

    public Dictionary<string, ImageModel> Challenge => ChallengeCollection?.All ?? [];

    public ImageModel? GetFirst => Images.Values.FirstOrDefault();

    public bool IsChallengeImage(string? key) => Challenge.Find(key) is not null;

    public WeekImages? GetWeekImages(int numberWeekPerYear, int year) =>
        ChallengeCollection?.GetWeekImages(numberWeekPerYear, year);

    /// <summary>Takes the model over, sorted and without the pictures that cannot be shown. An empty one is ignored.</summary>
    public void SetImages(ImagesModel? model, bool save)
    {
        if (!TakeImages(model))
            return;

        BuildChallenge();
        if (save)
            hub.SaveObject(ImagesModel.FileName, model);
    }

    /// <summary>
    /// <see cref="SetImages"/> without the challenge calendar, for a start that gives each a frame of its own: together
    /// they are longer than a frame. Until <see cref="BuildChallenge"/> the calendar is the one before, or none.
    /// </summary>
    /// <returns>Whether the model was taken.</returns>
    internal bool TakeImages([NotNullWhen(true)] ImagesModel? model)
    {
        if (!hub.Admit(model))
            return false;

        FixConflictBonusImages(model.Images);
        var newestFirst = hub.GameConfig.Build.ForceDebug;
        model.Images = model.Images
            .OrderByDescending(picture => newestFirst ? picture.Value.UpdateDate : picture.Value.Prior)
            .Where(picture => !string.IsNullOrEmpty(picture.Value.Asset) && !picture.Value.Hidden)
            .ToDictionary();
        ImagesModel = model;
        Gallery = Images.Where(picture => picture.Value.Collections.Length == 0).ToDictionary();
        return true;
    }

    /// <summary>
    /// Begins laying out the calendar of the pictures held now on a worker, for <see cref="BuildChallenge"/> to take over:
    /// it is most of a frame.
    /// </summary>
    internal void LayOutChallenge()
    {
        var (images, collections) = (ImagesModel, hub.Collections);
        _layingOut = workers.RunCache(() => ChallengeCollection.LayOut(hub, images, collections));
    }

    /// <summary>Whether the calendar that <see cref="LayOutChallenge"/> began is ready, or none was begun.</summary>
    internal bool IsChallengeLaidOut => _layingOut?.IsCompleted ?? true;

    /// <summary>
    /// Dates the pictures of the challenge and locks those whose day has not come, on the calendar laid out beforehand if it
    /// is of the catalogues held now; otherwise, or if laying it out failed, it is laid out here.
    /// </summary>
    internal void BuildChallenge()
    {
        var layingOut = _layingOut;
        _layingOut = null;
        ChallengeCollection = layingOut is { IsCompletedSuccessfully: true, Result: var layout }
            && layout.Images == ImagesModel && layout.Collections == hub.Collections
                ? new ChallengeCollection(hub, layout)
                : new ChallengeCollection(hub);
    }

    /// <summary>Takes the model over and numbers its flowers. An empty one is ignored.</summary>
    public void SetFlowers(FlowersModel? model, bool save)
    {
        if (!hub.Admit(model))
            return;

        FlowersModel = model;
        Flowers = model.Images.OrderByDescending(flower => flower.Value.Priority).ToDictionary();
        foreach (var (place, flower) in Flowers.Values.Index())
            flower.Id = place;
        if (save)
            hub.SaveObject(FlowersModel.FileName, model);
    }

    internal void RebuildChallenge()
    {
        _layingOut = null;
        if (ChallengeCollection is not null)
            ChallengeCollection = new ChallengeCollection(hub);
    }

    /// <summary>A picture that the player has begun stays visible when the server turns it into a bonus picture.</summary>
    private void FixConflictBonusImages(Dictionary<string, ImageModel> images)
    {
        foreach (var (key, picture) in images)
        {
            if (picture.Hidden && Images.ContainsKey(key) && hub.IsImageWorkedOn(key))
                picture.Hidden = false;
        }
    }
}
