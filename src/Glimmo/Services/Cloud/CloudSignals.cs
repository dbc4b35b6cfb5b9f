namespace Glimmo.Services;

/// <summary>The pictures of a game that a takeover replaced are gone from the disk and the index.</summary>
public sealed record PicturesOfGameBeforeErasedSignal;
