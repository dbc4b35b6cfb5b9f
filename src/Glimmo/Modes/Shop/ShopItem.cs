using System.Globalization;
using Glimmo.UiKit;

namespace Glimmo.Modes.Shop;

/// <summary>The card of a pot or a theme.</summary>
public sealed class ShopItem(Button button, Image pill, Text price, Node currency, Node selected, string useText)
{
    public Button Button => button;

    /// <summary>Null for what the player has and can use.</summary>
    public void SetPrice(int? oxygen)
    {
        price.Value = oxygen?.ToString(CultureInfo.InvariantCulture) ?? useText;
        currency.Active = oxygen is not null;
        (pill.Color, price.Color) = oxygen is null ? (Colors.Reward, Color.White) : (Colors.Surface, Colors.Ink);
    }

    public void ToggleSelected(bool isSelected) => selected.Active = isSelected;
}
