using System.Diagnostics;

namespace Engine.RaylibHost;

/// <summary>
/// Finds the Japanese font file: the setting QUORVANE_FONT (a path), else fontconfig's match for IPAexGothic,
/// keeping only single-font files (.ttf or .otf).
/// </summary>
public static class FontLocator
{
    public const string Setting = "QUORVANE_FONT";

    public static string Find(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var configured = environment(Setting);
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (!File.Exists(configured)) throw new FileNotFoundException($"the font set in {Setting} does not exist: {configured}", configured);
            if (!IsSingleFont(configured)) throw new InvalidDataException($"the font set in {Setting} must be a .ttf or .otf file, not {configured}");
            return configured;
        }
        foreach (var candidate in FontConfig())
            if (IsSingleFont(candidate) && File.Exists(candidate)) return candidate;
        throw new FileNotFoundException($"no Japanese font found: install fonts-ipaexfont-gothic or set {Setting} to the path of a .ttf or .otf font");
    }

    public static bool IsSingleFont(string path)
    {
        var ext = Path.GetExtension(path);
        return ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) || ext.Equals(".otf", StringComparison.OrdinalIgnoreCase);
    }

    private static IEnumerable<string> FontConfig()
    {
        var found = new List<string>();
        var match = Run("fc-match", "-f", "%{file}", "IPAexGothic");
        if (!string.IsNullOrWhiteSpace(match)) found.Add(Resolve(match.Trim()));
        // The best match may be a collection; any single-file Japanese font will do.
        var list = Run("fc-list", ":lang=ja", "file");
        if (list != null)
        {
            foreach (var line in list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                found.Add(Resolve(line.TrimEnd(':')));
        }
        return found;
    }

    private static string Resolve(string path)
    {
        try
        {
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    private static string? Run(string file, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
