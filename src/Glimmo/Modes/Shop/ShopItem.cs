using System.Globalization;
using Glimmo.UiKit;

namespace Glimmo.Modes.Shop;

/// <summary>The card of a pot or a theme.</summary>
public sealed class ShopItem(Button button, Image pill, Text price, Node currency, Node selected, string useText, string inUseText)
{
    private int? _oxygen;
    private bool _isSelected;

    public Button Button => button;

    /// <summary>Null for what the player has and can use.</summary>
    public void SetPrice(int? oxygen)
    {
        _oxygen = oxygen;
        Redraw();
    }

    /// <summary>What is in use says so, and is no longer offered for use.</summary>
    public void ToggleSelected(bool isSelected)
    {
        _isSelected = isSelected;
        Redraw();
    }

    private void Redraw()
    {
        selected.Active = _isSelected;
        currency.Active = _oxygen is not null;
        (price.Value, pill.Color, price.Color) = (_oxygen, _isSelected) switch
        {
            ({ } oxygen, _) => (oxygen.ToString(CultureInfo.InvariantCulture), Colors.Surface, Colors.Ink),
            (null, true) => (inUseText, Colors.Surface, Colors.Reward),
            (null, false) => (useText, Colors.Reward, Color.White),
        };
    }
}
