namespace Engine.Device;

/// <summary>Damaged files set aside under a name of their own: a second damaged copy never replaces the first.</summary>
public static class DamagedCopy
{
    /// <summary>
    /// Moves <paramref name="path"/> to the first free name of "path" + <paramref name="suffix"/>, then the same with
    /// 2, 3... after it (with 1 on the first too when <paramref name="numberFirst"/>); the name it was moved to, or
    /// null when there was no file. Throws what the move throws.
    /// </summary>
    public static string? SetAside(string path, string suffix, bool numberFirst = false)
    {
        if (!File.Exists(path)) return null;
        for (int n = 1; ; n++)
        {
            string aside = n == 1 && !numberFirst ? path + suffix : path + suffix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(path))
            {
                // Another writer took the name first: try the next.
            }
        }
    }
}
