/*
 * One exact argument selects a single role; anything else runs the suite.
 */
using Glimmo.Bench;

return args switch
{
    [BareWindow.Argument] => BareWindow.Run(),
    [MemoryMeasure.Argument] => MemoryMeasure.OpenPictures(),
    _ => Suite.Run(args),
};
