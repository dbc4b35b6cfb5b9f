/*
 * Chooses between the closest pixel, a blend of neighbours and a window's mean.
 */
namespace Glimmo.Data;

public enum ImageFilterMode : byte
{
    Nearest = 0,
    Biliner = 1,
    Average = 2,
}
