namespace Glimmo.UiKit;

/// <summary>Gaps and margins, in canvas units.</summary>
public static class Space
{
    public const float Small = 18;
    public const float Medium = 36;
    public const float Large = 54;
    public const float Margin = 36;
}

public static class Sizes
{
    public const float Canvas = 1080;

    /// <summary>The canvas without its margins.</summary>
    public const float Content = Canvas - 2 * Space.Margin;

    public const float Corner = 36;

    /// <summary>The least height of anything that is pressed.</summary>
    public const float Touch = 112;

    public const float Button = 126;
    public const float Icon = 60;
    public const float TopBar = 160;

    /// <summary>How far above the screen's foot the colouring view's booster row ends.</summary>
    public const float BoosterRowTop = Space.Margin + 200;

    /// <summary>How far the chips on the booster row's buttons, a price or a count, stand above the row's top.</summary>
    public const float BoosterChipRise = 20;

    /// <summary>How far the badge of stars on the colouring view's round button reaches below the button.</summary>
    public const float StarBadgeDrop = 40;
    public const float BottomBar = 170;
}

public static class Shadows
{
    /// <summary>Under a card that lies on the page.</summary>
    public static readonly Shadow Soft = new(Color.Hex(0x3A4680, 0.12f), Blur: 24, Drop: 8);

    /// <summary>Under what floats over other things.</summary>
    public static readonly Shadow Raised = new(Color.Hex(0x2B3050, 0.2f), Blur: 44, Drop: 14);
}

/// <summary>How long things move, in seconds.</summary>
public static class Pace
{
    public const float Quick = 0.12f;
    public const float Normal = 0.25f;
}
