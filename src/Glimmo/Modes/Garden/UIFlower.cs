using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Services;

namespace Glimmo.Modes.Garden;

public sealed record FlowerServices(
    TileServices Tiles, ScoreManager Score, AnalyticsManager Analytics, OnlineGate Online, TimeProvider Clock);

/// <summary>The flower in a pot. A click colours it; once it is finished, a click collects oxygen or else waters it.</summary>
public sealed class UIFlower(FlowerServices services, FlowerLayout layout)
    : UIImageLoadingItem<FlowerModel>(services.Tiles, layout.Surface)
{
    private const int MostBubbles = 24;

    private bool _blocked = true;
    private bool _inFlight;
    private int _oxyCount;
    private double _nextUpdate;

    public bool IsUnlocked => Model is not null && Runtime.IsUnlockedFlower(Key);

    /// <summary>Takes a click on a finished flower, when it says so, in place of collecting and watering.</summary>
    public Func<bool>? ClickedForPot { get; set; }

    protected override bool WantsThumbnail => !_blocked && Runtime.IsFlowerWorkedOn(Key);

    private RuntimeGameConfig Runtime => Services.Runtime;

    /// <summary>Null leaves the pot empty.</summary>
    public void SetImage(FlowerModel? flower)
    {
        _blocked = flower is null || !Runtime.IsFlowerAvailable(flower);
        if (flower is null)
            Unbind();
        else
            SetItem(ImageListMode.Garden, flower.Key!, flower);
        UpdateView();
    }

    /// <summary>On its way to the shelf the flower is fresh and bare.</summary>
    public void SetInFlight(bool inFlight)
    {
        _inFlight = inFlight;
        UpdateView();
    }

    public void UpdateView()
    {
        var tended = !_blocked && !_inFlight && IsUnlocked;
        layout.FlowerButton.Node.Active = !_blocked;
        layout.Surface.Node.Active = WantsThumbnail;
        layout.Lock.Active = !WantsThumbnail;
        layout.WaterPanel.Active = tended;
        _oxyCount = tended ? Runtime.GetFlowerOxygen(Key) : 0;
        layout.Oxygen.Inititialize(_oxyCount);
        layout.EffectAmount = 0;
        if (tended)
            UpdateData();
    }

    /// <summary>False when there is none to take.</summary>
    public bool TakeOxygen()
    {
        var count = Runtime.GetFlowerOxygen(Key);
        if (count < 1)
            return false;
        services.Score.PayFor(Points.oxygen, count, () => Runtime.TakeFlowerOxygen(Key, count));
        layout.Oxygen.TakePoints();
        UpdateData();
        services.Analytics.app_oxygen_collect(count, services.Score.GetCurrentPoint(Points.oxygen));
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        layout.FlowerButton.Clicked += OnClick;
        layout.WaterButton.Clicked += OnClick;
    }

    protected override void OnFrame()
    {
        if (layout.WaterPanel.Active && Time.UnscaledTime >= _nextUpdate)
            UpdateData();
    }

    private void UpdateData()
    {
        _nextUpdate = Time.UnscaledTime + 1;
        var tank = FlowerTank.From(Services.Config);
        var full = 60f * tank.MaxDrops * tank.MinutesPerDrop;
        var remains = Runtime.GetRemainsFlower(Key);
        var left = Math.Max(0, remains);

        // Dry is dry, as the empty bar says. Drying shows only while the last drop's water runs out, so that a flower
        // just watered stands as fresh as its finish showed it, however large its tank.
        layout.EffectAmount = Math.Clamp(1 - remains / (60f * tank.MinutesPerDrop), 0, 1);
        layout.Water.ChangeMax(full);
        layout.Water.ChangeValue(left);
        layout.TimeLeft.Value = WaterLeftText(left);

        var oxygen = Runtime.GetFlowerOxygen(Key);
        for (var unit = _oxyCount; unit < oxygen && layout.Oxygen.Count < MostBubbles; unit++)
            layout.Oxygen.Add();
        _oxyCount = oxygen;
    }

    /// <summary>
    /// In words, "1 h 5 min", since a bare "00:19" may be hours or minutes. A minute begun counts whole, so the text says
    /// "0 min" only once the flower is dry.
    /// </summary>
    private string WaterLeftText(int seconds)
    {
        var texts = Services.Kit.Texts;
        return seconds <= 0
            ? texts.Format("timer_mins", 0)
            : TimeSpan.FromMinutes(Math.Ceiling(seconds / 60.0)).ConvertToText(texts);
    }

    private void OnClick()
    {
        if (_blocked || _inFlight)
            return;
        if (!Runtime.IsFlowerCompleted(Key))
            SelectImage();
        else if (ClickedForPot?.Invoke() != true && !TakeOxygen())
            AddWater();
    }

    private void AddWater()
    {
        if (!services.Score.CheckBalance(Points.drop, 1, CurrencyAlertPlacement.flower))
            return;

        var tank = FlowerTank.From(Services.Config);
        var minutesLeft = (Runtime.GetFlowerExpiredDrop(Key) - services.Clock.Now()).TotalMinutes;
        if (Runtime.GetFlowerDrop(Key) == tank.MaxDrops && tank.MaxDrops * tank.MinutesPerDrop - minutesLeft <= 1)
            return;

        services.Score.PayFor(Points.drop, -1, () => Runtime.AddDropInFlower(Key));
        UpdateData();
        Services.Signals.Fire(new WateredFlowerSignal(Surface.Node));
        services.Analytics.app_watering_flowers(services.Score.GetCurrentPoint(Points.drop));
    }

    private void SelectImage()
    {
        if (!services.Online.Check())
            return;
        Runtime.CategoryItemKey = ListType;
        Runtime.ImageColoringMode = Runtime.OpenModeOf(Key);
        LoadViewer();
    }
}
