namespace Glimmo.Data;

/// <summary>The three currencies. Save files hold the numbers.</summary>
public enum Points : byte
{
    leaf = 0,
    drop = 1,
    oxygen = 2,
}
