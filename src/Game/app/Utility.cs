using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;

namespace quorvane;

/// <summary>
/// Class-wide helpers: files, server time, the download time stamp, links and mail, text limits and a few
/// device helpers. The device and the wall clock come in through <see cref="Device"/> and <see cref="Clock"/>.
/// </summary>
public static class Utility
{
    public const string passKey = "";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The device that opens links and vibrates in this run; none before the game is set up.</summary>
    public static IDeviceServices? Device
    {
        get => RunInstance<IDeviceServices>.Instance;
        set => RunInstance<IDeviceServices>.Set(value);
    }

    /// <summary>The wall clock of the device (local time for the time stamp).</summary>
    public static TimeProvider Clock
    {
        get => RunInstance<TimeProvider>.Instance ?? TimeProvider.System;
        set => RunInstance<TimeProvider>.Set(value);
    }

    /// <summary>The device's time zone, in which dates are shown.</summary>
    public static TimeZoneInfo LocalZone
    {
        get => RunInstance<TimeZoneInfo>.Instance ?? TimeZoneInfo.Local;
        set => RunInstance<TimeZoneInfo>.Set(value);
    }

    // ---- Objects from templates ----

    /// <summary>A copy of the template under <paramref name="parent"/>, at the template's own position.</summary>
    public static Node Instantiate(Template template, Node? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate(parent);
    }

    /// <summary>A copy at the given local position; none when building the copy fails.</summary>
    public static Node? Instantiate(Template template, Node? parent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(template);
        try
        {
            var node = template.Instantiate(parent);
            node.Transform.LocalPosition = new Vector2(position.X, position.Y);
            return node;
        }
#pragma warning disable CA1031 // a template that cannot be built is reported as none, as callers expect
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            return null;
        }
    }

    /// <summary>The copy's component of type T (the template's root carries it).</summary>
    public static T Instantiate<T>(Template template, Node? parent) where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate<T>(parent);
    }

    /// <summary>The same at the given local position; none when building the copy fails.</summary>
    public static T? Instantiate<T>(Template template, Node? parent, Vector3 position) where T : class =>
        Instantiate(template, parent, position)?.GetComponent<T>();

    /// <summary>A sprite over the whole texture, its pivot at the lower-left corner.</summary>
    public static Sprite ConvertToSprite(Texture texture) => new(texture, texture?.Name ?? "") { Pivot = Vector2.Zero };

    /// <summary>
    /// Re-binds the material of every renderer and projector in <paramref name="go"/> and below (inactive ones
    /// too) to the loaded shader of the same name; a material whose shader is not loaded keeps its own.
    /// </summary>
    public static void UpdateShader(Node? go)
    {
        if (go == null) return;
        RebindRenderers(go);
        foreach (var projector in go.GetComponentsInChildren<Projector>(includeInactive: true)) RebindShader(projector.Material);
    }

    /// <summary>The renderers' half of <see cref="UpdateShader"/>.</summary>
    public static void RebindRenderers(Node? go)
    {
        if (go == null) return;
        foreach (var renderer in go.GetComponentsInChildren<IRenderer>(includeInactive: true)) RebindShader(renderer.Material);
    }

    /// <summary>Points the material at the loaded shader of its shader's name, when there is one.</summary>
    public static void RebindShader(Material? material)
    {
        if (material?.Shader == null) return;
        var loaded = Shader.Find(material.Shader.Name);
        if (loaded != null) material.Shader = loaded;
    }

    /// <summary>
    /// Puts <paramref name="go"/> on <paramref name="layer"/> (with <paramref name="onlyDefaultLayer"/> only
    /// when it is on the default layer 0), and with <paramref name="updateChild"/> every descendant the same way.
    /// </summary>
    public static void UpdateLayer(Node? go, int layer, bool updateChild, bool onlyDefaultLayer)
    {
        if (go == null) return;
        if (!onlyDefaultLayer || go.Layer == 0) go.Layer = layer;
        if (!updateChild) return;
        foreach (var child in go.Children) UpdateLayer(child, layer, true, onlyDefaultLayer);
    }

    // ---- Files and directories ----

    public static string[]? GetFiles(string dirPath, string? search = null)
    {
        if (!Directory.Exists(dirPath))
        {
            return null;
        }
        return Directory.GetFiles(dirPath, string.IsNullOrEmpty(search) ? "*" : search, SearchOption.TopDirectoryOnly);
    }

    public static void DeleteFile(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return;
        }
        File.SetAttributes(filePath, FileAttributes.Normal);
        File.Delete(filePath);
    }

    public static bool ExistsFile(string filePath) => File.Exists(filePath);

    public static void SaveFileForBytes(string filePath, byte[]? bytes)
    {
        if (string.IsNullOrEmpty(filePath) || bytes == null)
        {
            return;
        }
        File.WriteAllBytes(filePath, bytes);
    }

    public static byte[]? LoadFileForBytes(string filePath) => File.Exists(filePath) ? File.ReadAllBytes(filePath) : null;

    public static bool ExistsDirectory(string dirPath) => Directory.Exists(dirPath);

    public static void ClrateDirectory(string dirPath)
    {
        if (!Directory.Exists(dirPath))
        {
            Directory.CreateDirectory(dirPath);
        }
    }

    public static void DeleteDirectory(string dirPath)
    {
        try
        {
            if (Directory.Exists(dirPath))
            {
                Directory.Delete(dirPath, true);
            }
        }
#pragma warning disable CA1031 // a cache folder that cannot be removed is left for the next attempt
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
        }
    }

    public static string GetFileName(string? filePath) => string.IsNullOrEmpty(filePath) ? "" : Path.GetFileName(filePath);

    // ---- Data folder and encrypted text files ----

    /// <summary>The application's data folder (the device's, or the temporary one of a headless run).</summary>
    public static string persistentDataPath =>
        Runtime.TryCurrent?.TryGetService<DataFolder>()?.Path ?? Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The cipher text of a text; the pass does not change the result.</summary>
    public static string Encrypt(string text, string pass)
    {
        _ = pass;
        using var aes = new CryptAES();
        return aes.Encrypt(text);
    }

    /// <summary>The text unchanged for an empty pass, else its decryption (errors reach the caller).</summary>
    public static string Decrypt(string text, string? pass)
    {
        if (string.IsNullOrEmpty(pass))
        {
            return text;
        }
        using var aes = new CryptAES();
        return aes.Decrypt(text);
    }

    /// <summary>
    /// Writes a whole text file followed by one line end, encrypted or plain. The write goes through a temporary
    /// file, so a failure leaves the file that was there untouched instead of deleting it.
    /// </summary>
    public static void SaveCFile(string filePath, string text, bool encrypt)
    {
        if (string.IsNullOrEmpty(filePath) || text == null)
        {
            return;
        }
        if (encrypt)
        {
            EncryptedTextFile.Save(filePath, text);
        }
        else
        {
            EncryptedTextFile.WriteTextAtomically(filePath, text + "\n");
        }
    }

    /// <summary>A whole text file (with its line end), decrypted when asked; none for any failure.</summary>
    public static string? LoadCFile(string filePath, bool decrypt)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
        {
            return null;
        }
        if (decrypt)
        {
            return EncryptedTextFile.Load(filePath);
        }
        try
        {
            return File.ReadAllText(filePath, System.Text.Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // ---- Time ----

    /// <summary>
    /// The UTC instant of a server time in milliseconds since 1970. A value beyond the calendar (or not a
    /// number) from a broken reply is held at the nearest end instead of throwing into a screen.
    /// </summary>
    public static DateTime ServerTimeToDateTime(double time)
    {
        if (double.IsNaN(time))
        {
            return Epoch;
        }
        double ms = Math.Round(time, MidpointRounding.AwayFromZero);
        double min = (DateTime.MinValue - Epoch).TotalMilliseconds;
        double max = (DateTime.MaxValue - Epoch).TotalMilliseconds;
        if (ms <= min)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        }
        if (ms >= max)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        }
        return Epoch.AddTicks((long)ms * TimeSpan.TicksPerMillisecond);
    }

    public static string DateTimeToString(DateTime dt) => DateTimeToString(dt, LocalZone);

    internal static string DateTimeToString(DateTime dt, TimeZoneInfo zone)
    {
        DateTime local = dt.Kind == DateTimeKind.Local
            ? TimeZoneInfo.ConvertTime(dt, TimeZoneInfo.Local, zone)
            : TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(dt, DateTimeKind.Utc), zone);
        return local.ToString("yyyy.MM.dd HH:mm.ss", CultureInfo.InvariantCulture);
    }

    public static string ServerTimeToString(double time) => DateTimeToString(ServerTimeToDateTime(time));

    // ---- Web, store and mail ----

    public static void UrlAddTimeStamp(ref string url) => UrlAddTimeStamp(ref url, Clock.GetLocalNow().DateTime);

    internal static void UrlAddTimeStamp(ref string url, DateTime localNow)
    {
        string separator = url.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        url = url + separator + "t=" + localNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Hands a link to the device. Links come from the server, so only http, https and mailto links without
    /// control characters go out; anything else (file:, intent:, javascript:, a bare path) is dropped.
    /// </summary>
    public static void OpenWeb(string? url)
    {
        if (!IsOpenableUrl(url))
        {
            Debug.LogWarning("OpenWeb refused a link");
            return;
        }
        Device?.OpenUrl(url!);
    }

    internal static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto;
    }

    /// <summary>The store page of this application; a desktop has no store, so the link gate drops it.</summary>
    public static void OpenReviewPage(string? appId)
    {
        _ = appId;
        OpenWeb("market://details?id=" + ConstDefine.APPLICATION_ID + "/");
    }

    public static void OpenMailer(string? mailadress, string? subject, string? body) =>
        OpenWeb(MailLink(mailadress, subject, body));

    /// <summary>
    /// The mailto link. Subject and body are escaped as URI data; the address is escaped too (keeping "@"),
    /// because it comes from the server and a "?" or "&amp;" in it would otherwise add mail headers.
    /// </summary>
    internal static string MailLink(string? mailadress, string? subject, string? body) =>
        "mailto:" + Escape(mailadress, keepAt: true) + "?subject=" + Escape(subject, keepAt: false) + "&body=" + Escape(body, keepAt: false);

    /// <summary>Every character other than A–Z a–z 0–9 - . _ ~ becomes %XX per byte of its UTF-8 form.</summary>
    internal static string Escape(string? text, bool keepAt)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }
        var sb = new StringBuilder(text.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~' || (keepAt && c == '@'))
            {
                sb.Append(c);
            }
            else
            {
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }

    // ---- Display text limits ----

    public static string TruncateString(int limitCount, string text)
    {
        if (text == null || text.Length <= limitCount)
        {
            return text ?? "";
        }
        return Head(text, limitCount);
    }

    public static string StringOverflow(int limitCount, string text)
    {
        if (text == null || text.Length <= limitCount)
        {
            return text ?? "";
        }
        return Head(text, limitCount - 2) + "…";
    }

    /// <summary>
    /// The longest head of <paramref name="text"/> that lays out in at most <paramref name="limitCount"/> lines,
    /// dropping one unit at a time. It stops at the empty text, so a limit below 1 cannot loop for ever.
    /// </summary>
    public static string TextLineLimit(int limitCount, string text, Text textComponent)
    {
        ArgumentNullException.ThrowIfNull(textComponent);
        // Every wrapped line counts, also those the widget's own overflow setting would cut off.
        var settings = textComponent.Settings with { VerticalOverflow = TextOverflow.Overflow };
        var box = new Vector2(textComponent.Transform.Size.X, float.PositiveInfinity);
        var metrics = Text.CurrentMetrics;
        return TextLineLimit(limitCount, text, head => TextLayout.Layout(metrics, head, settings, box).Lines.Count);
    }

    internal static string TextLineLimit(int limitCount, string text, Func<string, int> countLines)
    {
        string head = text ?? "";
        while (head.Length > 0 && countLines(head) > limitCount)
        {
            head = Head(head, head.Length - 1);
        }
        return head;
    }

    /// <summary>The first <paramref name="count"/> units, never ending in half of a surrogate pair.</summary>
    private static string Head(string text, int count)
    {
        count = Math.Clamp(count, 0, text.Length);
        if (count > 0 && count < text.Length && char.IsHighSurrogate(text[count - 1]) && char.IsLowSurrogate(text[count]))
        {
            count--;
        }
        return text[..count];
    }

    // ---- Device helpers ----

    public static void Vibrate() => Device?.Vibrate();

    /// <summary>Free space, in MiB, of the file system holding the temporary cache folder.</summary>
    public static int AvailableStorageMB
    {
        get
        {
            var drive = new DriveInfo(Path.GetTempPath());
            return (int)Math.Min(int.MaxValue, drive.AvailableFreeSpace / 1048576);
        }
    }

    public static bool EnableSiwa() => false;

    public static Stopwatch StartStopWatch() => Stopwatch.StartNew();

    public static void StopStopWach(Stopwatch stopWatch, string msg)
    {
        ArgumentNullException.ThrowIfNull(stopWatch);
        stopWatch.Stop();
        // The log discards the line, so it is not built.
        _ = msg;
    }

    public static void SaveLog(string filename, string text)
    {
        _ = filename;
        _ = text;
    }
}
