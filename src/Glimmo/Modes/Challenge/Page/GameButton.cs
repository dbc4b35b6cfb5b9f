using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The challenge's play button, dressed for what the selected day allows.</summary>
/// <param name="padlock">Stands in the button's place while that is hidden.</param>
public sealed class GameButton(Kit kit, Button button, Image rim, Image face, Image icon, Text label, Node padlock)
{
    public enum State
    {
        /// <summary>The picture's day has not come.</summary>
        ad,
        play,

        /// <summary>The whole week is finished.</summary>
        completed,
        progress,
    }

    public Button Button => button;

    /// <param name="isOpenNext">Whether a picture may be opened before its day.</param>
    public void ChangeSkin(State state, bool isOpenNext)
    {
        var (color, symbol, words) = state switch
        {
            State.ad => (Colors.Gold.Darker(0.08f), Icons.Lock, LocalizationKey.unlock_button),
            State.completed => (Colors.Reward, Icons.Check, LocalizationKey.completed_button),
            State.progress => (Colors.Accent, Icons.Play, LocalizationKey.continue_text),
            _ => (Colors.Accent, Icons.Play, LocalizationKey.play_button),
        };
        (rim.Color, face.Color, face.BottomColor) = (color.WithAlpha(0.2f), color.Lighter(0.1f), color.Darker(0.06f));
        (icon.Sprite, label.Value) = (kit.Sprites[symbol], kit.Texts.GetValue(words));
        button.Interactable = state != State.completed;
        button.Node.Active = state != State.ad || isOpenNext;
        padlock.Active = !button.Node.Active;
    }
}
