using Glimmo.Core;
using Glimmo.Data;
using Newtonsoft.Json;

namespace Glimmo.Engine;

/// <summary>
/// An authoring tool that no installer binds. Bound in the colouring scene, it writes the statistics of each picture that is
/// started, and opens the catalogue's next one.
/// </summary>
public sealed class AssetImagesExporter(RuntimeGameConfig hub, SignalBus bus, SceneLoader loader) : IInitializable
{
    private AssetImage? _assetImage;
    private int _currentIndex;

    public void Initialize()
    {
        bus.Subscribe<InitializeAssetImageSignal>(signal => _assetImage = signal.AssetImage);
        bus.Subscribe<PlayViewerTweenSignal>(OnPlayViewerTween);
    }

    private void OnPlayViewerTween(PlayViewerTweenSignal signal)
    {
        if (!signal.Full || _assetImage is not { } picture)
            return;
        var info = LayerImageInfoModel.Of((picture.ImageItem as ImageModel)?.Number ?? 0, picture.Key, picture.GetSymbols);
        hub.SaveText(GameConfigs.export_path, $"{info.Number}_{info.Id}.info.json", JsonConvert.SerializeObject(info));

        if (_currentIndex < hub.Images.Images.Count)
            loader.LoadViewer(hub.Images.Images.Keys.ElementAt(_currentIndex++), ads: false, "exporter");
    }
}
