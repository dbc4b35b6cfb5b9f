namespace Glimmo.Data;

/// <summary>A picture's screenshot changed outside the list that shows it.</summary>
public sealed record ScreenshotImageUpdateSignal(string ImageId);

/// <summary>Asks the open picture to save its progress and then call back.</summary>
public sealed record SaveDataSignal(Action? Callback, bool Finish = false);

/// <summary>The share of the open picture's regions that are coloured.</summary>
public sealed record ProgressImageItemsSignal(float Progress);

/// <summary>The share of the open picture's area that is coloured.</summary>
public sealed record ProgressImageSignal(float Progress);
