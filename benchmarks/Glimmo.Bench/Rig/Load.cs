using System.Globalization;

namespace Glimmo.Bench;

/// <summary>
/// How busy the machine is. What judges a measure is the share of the bench's own cores that others kept busy while it ran:
/// the bench may be pinned to a few free cores of a busy machine, and then the whole machine's load says nothing of them.
/// </summary>
internal static class Load
{
    /// <summary>Others held more than this share of the bench's cores: a time measured then says more of them than of the game.</summary>
    public const double BusyShare = 0.25;

    /// <summary>The machine's cores, the bench's or not.</summary>
    public static int MachineCores { get; } = CountMachineCores();

    /// <summary>The processes running or waiting to run on the whole machine, on average over the last minute.</summary>
    public static double Machine
    {
        get
        {
            try
            {
                var average = File.ReadAllText("/proc/loadavg").Split(' ')[0];
                return double.Parse(average, CultureInfo.InvariantCulture);
            }
            catch (IOException)
            {
                return 0;
            }
        }
    }

    /// <summary>The cores that the bench may run on, as the system lists them, such as "6-8".</summary>
    public static string CoreList { get; } = ReadCoreList();

    private static HashSet<int> AllowedCores { get; } = CoreTimes.ParseList(CoreList);

    /// <summary>Null where the system keeps no such counters.</summary>
    public static CoreTimes? Read()
    {
        try
        {
            return CoreTimes.Parse(File.ReadAllText("/proc/stat"), CoreTimes.OwnTicks(Processes(), Environment.ProcessId), AllowedCores);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The others' share of the bench's cores since <paramref name="before"/>, or 0 where it cannot be read.</summary>
    public static double OthersShareSince(CoreTimes? before) =>
        before is { } earlier && Read() is { } now ? CoreTimes.OthersShare(earlier, now) : 0;

    public static bool IsBusy(double othersShare) => othersShare > BusyShare;

    public static string Describe(double othersShare) =>
        $"others took {othersShare:P0} of cores {CoreList}; machine load {Machine:F1} on {MachineCores} cores";

    /// <summary>Each running process's line of counters; one that ends while they are read is passed over.</summary>
    private static List<string> Processes()
    {
        List<string> lines = [];
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out _))
                continue;
            try
            {
                lines.Add(File.ReadAllText(Path.Combine(folder, "stat")));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
            }
        }

        return lines;
    }

    private static int CountMachineCores()
    {
        try
        {
            return Math.Max(1, File.ReadLines("/proc/stat").Count(line => line.Length > 3 && line.StartsWith("cpu", StringComparison.Ordinal) && char.IsAsciiDigit(line[3])));
        }
        catch (IOException)
        {
            return Environment.ProcessorCount;
        }
    }

    private static string ReadCoreList()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
            if (line is not null)
                return line["Cpus_allowed_list:".Length..].Trim();
        }
        catch (IOException)
        {
        }

        return $"0-{Environment.ProcessorCount - 1}";
    }
}
