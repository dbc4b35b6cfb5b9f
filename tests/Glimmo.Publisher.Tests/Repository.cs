/*
 * Finds files of the repository from the tests' output folder by climbing to the first folder that
 * holds Glimmo.slnx.
 */
namespace Glimmo.Publisher.Tests;

internal static class Repository
{
    private static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string PathOf(params string[] steps) => Path.Combine([Root, .. steps]);

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Glimmo.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
