namespace Glimmo.Data;

/// <summary>A picture's colouring view starts.</summary>
public sealed record StartGameSignal(BaseImageModel Image, bool IsFlowerMode = false);
