using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>A balance has changed, or its counter has just been read from the preferences.</summary>
public sealed record OnChangedParamSignal(BaseParams Param);

public enum ShopCategotyTabs
{
    Pots = 1,
    Theme = 2,
}

/// <summary>Asks the wallet to buy a pot or a theme for oxygen.</summary>
public sealed record BuyProductSignal(ProductModel ProductShop, ShopCategotyTabs Category);

/// <param name="Result">False when the oxygen did not suffice.</param>
public sealed record OnBuyProductSignal(ProductModel ProductShop, ShopCategotyTabs Category, bool Result);

/// <summary>Asks the wallet to buy a garden shelf. A refusal is not answered.</summary>
public sealed record BuyShelfSignal;

public sealed record OnBuyShelfSuccess;

/// <summary>The oxygen has flown to the garden: the new shelf may appear.</summary>
public sealed record StartAnimationBuyShelfSignal;

/// <summary>The user record has changed in a way that its cloud copy should follow.</summary>
public sealed record CloudSyncRequestedSignal;
