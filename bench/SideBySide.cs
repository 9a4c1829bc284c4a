using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Times a baseline and its candidates in turns within one process, so that a busy machine slows them alike, and
/// prints min and median of each with the candidate's speed as a multiple of the baseline's (above 1 is faster).
/// </summary>
internal static class SideBySide
{

    /// <summary>Runs them all, prints each line against the first, and returns the medians in milliseconds.</summary>
    public static double[] Report(string title, int repetitions, params (string Name, Action Run)[] runs)
    {
        Console.WriteLine(title);
        var all = new double[runs.Length][];
        for (int i = 0; i < runs.Length; i++)
        {
            all[i] = new double[repetitions];
            runs[i].Run();
        }
        for (int r = 0; r < repetitions; r++)
        {
            for (int i = 0; i < runs.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                runs[i].Run();
                all[i][r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        var medians = new double[runs.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            Array.Sort(all[i]);
            medians[i] = all[i][repetitions / 2];
        }
        for (int i = 0; i < runs.Length; i++)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {runs[i].Name,-44} min {all[i][0],9:0.000} ms  median {medians[i],9:0.000} ms  x{medians[0] / medians[i],6:0.00} of {runs[0].Name}"));
        }
        return medians;
    }
}
