namespace Glimmo.Services;

/// <summary>A clip was put on the music channel, or would have been if music were switched on.</summary>
public sealed record OnPlayAudioClipSignal(AudioClip Clip);

/// <summary>The player has flipped the music switch.</summary>
public sealed record MusicModeToggleSignal(bool IsEnable);
