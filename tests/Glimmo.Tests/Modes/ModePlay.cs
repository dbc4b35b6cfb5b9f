using Glimmo.Data;

namespace Glimmo.Tests.Modes;

internal static class ModePlay
{
    extension(TestGame game)
    {
        public RuntimeGameConfig Runtime => game.Get<RuntimeGameConfig>();

        /// <summary>Colours the picture that is opening, and goes on from the finish menu to the main menu.</summary>
        public void FinishAndReturn(string page)
        {
            game.WaitUntil(() => game.FindAll("PlayButton").Any() && !game.FindAll(page).Any());
            game.Get<UserPrefsManager>().SetBoolean(UserPrefsKeys.disable_rateus, true);
            game.FinishPicture();
            game.Click("Continue");
            game.WaitUntil(() => game.FindAll(page).Any());
        }

        /// <summary>Records pictures as finished, or as begun, without colouring them.</summary>
        public void Record(IEnumerable<ImageModel> pictures, float progress = 1)
        {
            foreach (var picture in pictures)
                game.Runtime.ProgressImagesGlobal.Add(picture.Key!, new() { Completed = progress == 1, Progress = progress });
            game.Runtime.SaveProgressImages();
        }

        /// <summary>Takes a screenshot of a screen that has come to rest with all its texts fitting.</summary>
        public void Look(string name)
        {
            game.Wait(2);
            game.Screenshot(name);
            Assert.Empty(game.ClippedTexts());
            Assert.True(game.IsStill(), name);
        }
    }
}
