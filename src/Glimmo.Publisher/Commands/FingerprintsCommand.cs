/*
 * Builds a command that computes a fingerprint line for each picture in the art library and each
 * generated sample, and writes them to one tab-separated list.
 */
using System.CommandLine;

namespace Glimmo.Publisher;

internal static class FingerprintsCommand
{
    public static Command Create()
    {
        var command = new Command("fingerprints", $"Rewrites {Fingerprints.ListFile}; run it in the repository's root");
        command.SetAction(_ =>
        {
            var sources = new ArtLibrary("art").Pictures.Concat(Fingerprints.GeneratedSample()).ToList();
            // Lines are computed in parallel, but AsOrdered keeps them in the order of the
            // sources.
            var lines = sources.AsParallel().AsOrdered().Select(source => Fingerprints.Line(source.Key, source.Facet())).ToList();
            File.WriteAllLines(Fingerprints.ListFile, ["key\tregions\tfingerprint", .. lines]);
        });
        return command;
    }
}
