using System.Globalization;

namespace Glimmo.Bench;

/// <summary>How busy the machine is: the processes running or waiting to run, on average over the last minute.</summary>
internal static class Load
{
    public static int Cores => Environment.ProcessorCount;

    public static double Now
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

    /// <summary>More work than cores: a time measured now says more of the neighbours than of the game.</summary>
    public static bool IsBusy(double load) => load > Cores;

    public static string Describe(double load) => $"load {load:F1} on {Cores} cores";
}
