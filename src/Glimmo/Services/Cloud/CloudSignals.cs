namespace Glimmo.Services;

/// <summary>The pictures of a game that a takeover replaced are gone from the disk and the index.</summary>
public sealed record PicturesOfGameBeforeErasedSignal;

/// <summary>
/// A check took over a game reset elsewhere: the wallet and the goods are now the later game's, and a picture open here is of
/// the game before. Fired in the frame of the takeover, before the pictures are erased.
/// </summary>
public sealed record GameTakenOverSignal;
