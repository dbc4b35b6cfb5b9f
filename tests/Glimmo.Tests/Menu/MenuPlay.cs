using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Menu;

namespace Glimmo.Tests;

/// <summary>Short cuts to the main menu, and ways to read it.</summary>
public static class MenuPlay
{
    public static readonly Vector2 ListMiddle = new(540, 700);

    extension(TestGame game)
    {
        /// <summary>The picture tiles that exist now, from the top.</summary>
        public List<UIImagePoolItem> Tiles() =>
        [
            .. game.World.Root.GetAllInChildren<UIImagePoolItem>().Where(tile => tile.IsActiveAndEnabled)
                .OrderBy(tile => tile.Model!.Number),
        ];

        public List<string> GalleryKeys() => [.. game.Get<UIWorkHistoryListWithPool>().Items.Select(item => item.Key)];

        /// <summary>Leaves the start picture for the gallery without colouring it.</summary>
        public TestGame SkipToGallery()
        {
            game.WaitUntil(() => game.Get<SceneLoader>().IsViewer && !game.Get<UISplashScreen>().IsShown);
            game.Get<SignalBus>().Fire(new BackToMenuSignal());
            game.WaitForGallery();
            return game;
        }

        /// <summary>Colours the open picture to its end, and takes its finish's Continue back to the gallery.</summary>
        public void FinishToGallery()
        {
            game.FinishPicture();
            game.Click("Continue", patience: 30);
            game.WaitForGallery();
        }

        public void WaitForGallery()
        {
            game.WaitUntil(() => game.FindAll("WorksPage").Any() && !game.Get<UISplashScreen>().IsShown);
            game.WaitForThumbnails();
        }

        public void WaitForThumbnails()
        {
            game.Wait(0.5f);
            game.WaitUntil(() => game.Tiles().TrueForAll(tile => tile.Surface.Texture is not null));
            game.Wait(0.2f);
        }

        /// <summary>Records pictures as finished, and shows the works page anew.</summary>
        public void MarkFinished(IEnumerable<string> keys)
        {
            foreach (var key in keys)
                game.Get<RuntimeGameConfig>().ProgressImagesGlobal.Add(key, new() { Completed = true, Progress = 1 });
            game.Get<UIWorkHistoryTabPage>().Deactivate();
            game.Get<SignalBus>().Fire(new BackToMenuSignal());
            game.Step(2);
        }

        /// <summary>Turns the wheel until the node is well in sight.</summary>
        /// <param name="thumbnails">Waits until every tile in sight shows its thumbnail.</param>
        public Node ScrollDownTo(string name, bool thumbnails = true)
        {
            game.WaitUntil(() =>
            {
                if (game.FindAll(name).Any(node => node.WorldRect.Center.Y > 400))
                    return true;
                game.Wheel(ListMiddle, -0.2f);
                return false;
            });
            if (thumbnails)
                game.WaitForThumbnails();
            return game.Find(name);
        }
    }

    public static string TileOf(string key) => $"{key}_{nameof(UIImagePoolItem)}";
}
