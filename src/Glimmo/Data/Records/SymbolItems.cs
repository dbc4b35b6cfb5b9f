namespace Glimmo.Data;

/// <summary>What a palette entry is: a colour number or a booster. Save files hold the numbers.</summary>
public enum SymbolItems : byte
{
    Symbol = 0,
    MagicWand = 1,
    AllIn = 2,
    Hint = 3,
}
