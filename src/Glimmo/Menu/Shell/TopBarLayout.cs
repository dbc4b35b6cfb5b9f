/*
 * Builds the bar's node tree once, in the constructor, and hands out the parts that
 * TopButtonsGroup shows, hides, colours and aims. Counters and ProgressSlot fill the same stretch
 * between the two buttons, so whoever drives the bar must not show both at once.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Back and settings at the sides; between them the counters or, over a picture, the group's progress.</summary>
public sealed class TopBarLayout : ScreenLayout
{
    /// <summary>
    /// The inset at either side: margin, button width and a gap, so what lies between stays clear
    /// of Back and Settings.
    /// </summary>
    private const float Middle = Space.Margin + Sizes.Touch + Space.Medium;

    public TopBarLayout(Kit kit, WalletCounters counters, TaskHost taskHost)
        : base(kit)
    {
        Back = BarButton(Icons.Back).At(TextAnchor.MiddleLeft, Space.Margin);
        Settings = BarButton(Icons.Settings).At(TextAnchor.MiddleRight, -Space.Margin);
        Back.Node.Add(new UILocalizationPivot(kit.Texts));
        Settings.Node.Add(new UILocalizationPivot(kit.Texts));
        Counters = counters.Stretch(Edges.Symmetric(Middle));
        ProgressSlot = Group("ProgressSlot").Stretch(Edges.Symmetric(Middle));
        Drops = Bubbles(Points.drop);
        Oxygen = Bubbles(Points.oxygen);
        // Oxygen flies to this one node, which needs a place in the tree below; Drops has no
        // target until a WateredFlowerSignal names the flower.
        Oxygen.Target = new Node("GardenMiddle");
        var bar = Group("Bar", Back, Counters, ProgressSlot, Settings).AlongTop(Sizes.TopBar);
        Root = Layer("TopBar", CanvasOrder.Bars, Oxygen.Target, bar);

        // They wait under the counter's own icon, and so are seen only in flight.
        UIGridOxygen Bubbles(Points currency)
        {
            var node = counters[currency].AddChild(new Node("Bubbles").Floating().At(TextAnchor.MiddleLeft, 45));
            return node.Add(new UIGridOxygen(Sprites[currency], 58, taskHost) { PerRow = 1, DelayCoef = 0.08f });
        }
    }

    public Node Root { get; }

    public UIButtonColored Back { get; }

    public UIButtonColored Settings { get; }

    public WalletCounters Counters { get; }

    public Node ProgressSlot { get; }

    public UIGridOxygen Drops { get; }

    public UIGridOxygen Oxygen { get; }
}
