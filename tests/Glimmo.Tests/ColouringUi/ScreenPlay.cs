using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.ColouringUi;

/// <summary>Moves and readings that the colouring screen's tests share.</summary>
internal static class ScreenPlay
{
    extension(TestGame game)
    {
        public PictureRegions Regions => game.Picture.Regions;

        public LayerSymbolItem? Selection => game.Get<PaletteSelection>().Current;

        public int Stars => game.Get<SPManager>().Score;

        public float Zoom => game.Get<ViewerCameraManager>().ZoomCoef;

        /// <summary>Presses the start button and waits until the controls have come in.</summary>
        public TestGame BeginColouring()
        {
            game.Click("PlayButton");
            game.Wait(1.5f);
            return game;
        }

        /// <summary>Leaves the start picture for one of several groups, and begins it.</summary>
        public TestGame BeginPicture(string key = "fox", ImageListMode list = ImageListMode.WorkHistory)
        {
            game.OpenPicture(key, list);
            return game.BeginColouring();
        }

        public void Fire<T>(T signal)
            where T : class => game.Get<SignalBus>().Fire(signal);

        /// <summary>The signals of a kind that are fired from now on.</summary>
        public List<T> Heard<T>()
        {
            var signals = new List<T>();
            game.Get<SignalBus>().Subscribe<T>(signals.Add);
            return signals;
        }

        /// <summary>Unfolds the extra panel when it is folded, or folding after an aid.</summary>
        public void UseAid(string button)
        {
            game.Wait(0.5f);
            if (!game.CanClick(button))
            {
                game.Click("ExtraButton");
                game.Wait(0.5f);
            }

            game.Click(button);
        }
    }
}
