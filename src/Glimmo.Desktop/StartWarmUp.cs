using Glimmo.AdsAnalytics;
using Glimmo.App;
using Glimmo.Data;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Desktop;

/// <summary>
/// The first frame's typefaces, logo and nodes, the first drawing played back, the first typeface and the first drawing of a
/// frame each take a long part of the start, and none needs the window. Spare threads do them while the command line is read
/// and the window opens, so that the first frame finds them ready; what only the game wants follows behind that frame.
/// Nothing waits for them; at worst the start waits where it would have anyway.
/// </summary>
internal static class StartWarmUp
{
    /// <returns>The first frame's parts, for the cover that shows it.</returns>
    public static Task<StartCover.Parts> Begin(string family)
    {
        var cover = StartCover.Prepare();
        Task.Run(SpriteLibrary.Prepare);
        Task.Run(() =>
        {
            using var regular = new Font(family);
            using var bold = new Font(family, 700);
            DrawOnce(bold);
        });
        return cover;
    }

    /// <summary>
    /// What the game wants as it is made behind the first frame and the first frame does not: the first container of its
    /// services, the designer's remote defaults and the first analytics event's code, which goes a few frames after the game
    /// is made, and the first rows and columns laid out. Begun with the rest, on few cores, they took the processor time of
    /// the window and of the first frame's drawing. Once: the frames of the cover that follow do not begin them again.
    /// </summary>
    public static void BehindFirstFrame()
    {
        Task.Run(Game.PrepareGame);
        Task.Run(() =>
        {
            _ = RemoteDefaults.Values;
            AnalyticsManager.PrepareEvents();
            LayOutOnce();
        });
    }

    /// <summary>
    /// What only the frames behind the splash want: the shapes of the save format, the report of the flags, the other
    /// drawings, the colouring scene's container and the code that pressing Play and the finish compile, in the order that
    /// they are wanted. On a machine of few cores the spare threads are few, and these, begun with the rest, held up what the
    /// first frame waits for; one after another on a single thread, they leave the splash's frames and the saves' workers the
    /// other cores.
    /// </summary>
    public static void AfterFirstFrame() => Task.Factory.StartNew(
        () =>
        {
            SaveFormat.Prepare();
            AnalyticsManager.Prepare();
            SpriteLibrary.ReadAll();
            Game.PrepareScenes();
            Game.PrepareFlows();
        },
        CancellationToken.None,
        TaskCreationOptions.LongRunning,
        TaskScheduler.Default);

    /// <summary>
    /// A column and a row in a small world of their own, laid out where nobody sees them: the colouring scene's screens are
    /// the first to be laid out in rows and columns, and that first layout compiled the layout's code, and the comparers of
    /// its settings, in a frame behind the splash.
    /// </summary>
    internal static void LayOutOnce()
    {
        using var world = new World(new Screen(108, 192));
        var row = new Node("Row").With(new LinearLayout(Axis.Horizontal) { Spacing = 1, Alignment = TextAnchor.MiddleLeft });
        var column = new Node("Column", row).With(
            new LinearLayout(Axis.Vertical) { Padding = new Edges(1, 2, 3, 4), StretchAcross = true }, new ContentSizeFitter(width: true));
        foreach (var parent in (Node[])[row, column])
        {
            for (var i = 0; i < 2; i++)
                parent.AddChild(new Node("Item").With(new LayoutElement { PreferredWidth = 10, PreferredHeight = 20 + i, Flexible = i }));
        }

        world.Root.AddChild(column);
        world.Step(0);
    }

    /// <summary>
    /// A line of type and a shape in a small world of their own, drawn where nobody sees them: the first frame's drawing
    /// compiles much code of its own, sorting what shows and shaping text, which this has done before the splash needs it.
    /// </summary>
    private static void DrawOnce(Font font)
    {
        using var world = new World(new Screen(108, 192));
        var line = new Node("Line");
        line.Add(new Text(font, 120, "Glimmo"));
        var sheet = new Node("Sheet", line);
        sheet.Add(new Image { Color = Color.White, CornerRadius = 24 });
        sheet.Add(new Canvas());
        world.Root.AddChild(sheet);
        world.Step(0);
        using var surface = SKSurface.Create(new SKImageInfo(world.Screen.Width, world.Screen.Height));
        world.Draw(surface.Canvas);
    }
}
