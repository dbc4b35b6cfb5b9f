/*
 * Lists the themes that are owned or on sale, and applies or buys one on a click. Ownership and
 * products are matched by theme name, while the current theme is matched by id. A successful
 * purchase runs through the same selection path as a click, which then finds the theme unlocked
 * and applies it.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Modes.Shop;

/// <summary>A theme that is owned is applied by a click, and one that is bought is applied at once.</summary>
public sealed class ThemesTabPage(
    ShopLayout layout, ScriptableListTheme list, RuntimeGameConfig runtime, ScoreManager score, SignalBus signals)
    : ShopCategoryPage(ShopCategotyTabs.Theme, layout.Themes.Node, score, signals)
{
    private readonly Dictionary<ScriptableTheme, ShopItem> _items = [];

    protected override void OnCreate()
    {
        // Runs before the cards are made, so that the classic theme counts as owned among them.
        if (runtime.UnlockedThemes.Count == 0)
        {
            runtime.UnlockedThemes.Add(UserDataModel.ClassicTheme);
            runtime.SaveUserData();
        }

        foreach (var theme in list.All.Where(theme => IsUnlocked(theme) || ProductOf(theme) is not null))
        {
            _items[theme] = layout.AddTheme(theme);
            _items[theme].Button.Clicked += () => OnSelect(theme);
        }
    }

    protected override void Redraw()
    {
        foreach (var (theme, item) in _items)
        {
            item.SetPrice(IsUnlocked(theme) ? null : ProductOf(theme)?.Oxygen);
            item.ToggleSelected(theme.Id == list.Current);
        }
    }

    protected override void OnBuy(ProductModel product)
    {
        // The purchase must already be recorded as unlocked here, or selecting the theme would ask
        // to buy it again.
        if (list.All.FirstOrDefault(theme => theme.Name == product.Id) is { } bought)
            OnSelect(bought);
    }

    private void OnSelect(ScriptableTheme theme)
    {
        if (IsUnlocked(theme))
            Signals.Fire(new ChangeThemeSignal(theme));
        else if (ProductOf(theme) is { } product)
            Buy(product);
        Redraw();
    }

    private bool IsUnlocked(ScriptableTheme theme) => runtime.UnlockedThemes.Contains(theme.Name);

    /// <summary>
    /// Null when the shop's record is absent or no product bears the theme's name.
    /// </summary>
    private ProductModel? ProductOf(ScriptableTheme theme) =>
        runtime.Shop?.GetProducts(ShopModel.Themes).Values.FirstOrDefault(product => product.Id == theme.Name);
}
