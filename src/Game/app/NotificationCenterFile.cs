using System.Text.Json;

namespace quorvane;

/// <summary>
/// The desktop's stand-in for the device's notification centre: channels and notifications kept in
/// "Notifications/notifications.json" under the data folder (not directly in it, so forgetting the account keeps
/// them, as a device does). Every change is written through a temporary file; a damaged file is kept aside as
/// "*.damaged", described in <see cref="LoadError"/>, and the centre starts empty.
/// </summary>
public sealed class NotificationCenterFile
{
    public const string folderName = "Notifications";
    public const string fileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    private readonly Contents contents;

    public NotificationCenterFile(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        FilePath = Path.Combine(dataFolder, folderName, fileName);
        contents = Load();
    }

    public string FilePath { get; }

    public string? LoadError { get; private set; }

    public string? SaveError { get; private set; }

    public IReadOnlyList<NotificationChannel> Channels => contents.channels;

    public IReadOnlyList<ScheduledNotification> Notifications => contents.notifications;

    /// <summary>Registers a channel, replacing one of the same id.</summary>
    public bool RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        contents.channels.RemoveAll(c => c.id == channel.id);
        contents.channels.Add(channel);
        return Save();
    }

    /// <summary>Cancels every scheduled notification and removes every shown one.</summary>
    public bool CancelAll()
    {
        contents.notifications.Clear();
        return Save();
    }

    public bool Schedule(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        contents.notifications.Add(notification);
        return Save();
    }

    private Contents Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return new Contents();
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LoadError = e.Message;
            return new Contents();
        }
        try
        {
            var read = JsonSerializer.Deserialize<Contents>(text, Json);
            if (read?.channels is { } channels && read.notifications is { } notifications && !channels.Contains(null!) && !notifications.Contains(null!))
            {
                return read;
            }
            LoadError = "the notification file holds no notification list";
        }
        catch (JsonException e)
        {
            LoadError = e.Message;
        }
        KeepDamaged();
        return new Contents();
    }

    private void KeepDamaged()
    {
        try
        {
            Engine.Device.DamagedCopy.SetAside(FilePath, ".damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LoadError += "; " + e.Message;
        }
    }

    private bool Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveError = e.Message;
            return false;
        }
        bool saved = EncryptedTextFile.WriteTextAtomically(FilePath, JsonSerializer.Serialize(contents, Json) + "\n");
        SaveError = saved ? null : "the notification file could not be written";
        return saved;
    }

    private sealed class Contents
    {
        public List<NotificationChannel> channels = [];
        public List<ScheduledNotification> notifications = [];
    }
}
