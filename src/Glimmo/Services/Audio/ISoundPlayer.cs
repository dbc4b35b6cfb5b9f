/*
 * Lets callers request one-off sounds, which AudioManager drops while still sounding or switched
 * off.
 */
using Glimmo.Data;

namespace Glimmo.Services;

public interface ISoundPlayer
{
    void PlayOneShot(Sounds sound);
}
